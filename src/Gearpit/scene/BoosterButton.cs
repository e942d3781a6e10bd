using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>One booster button and the video button behind it.</summary>
internal sealed record BoosterButton(Button Button, VideoButton Video);

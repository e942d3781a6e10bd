using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>What <see cref="TutorialPages"/> made: the shade, its two pages and the button that leads on from each.</summary>
internal sealed record TutorialWidgets(SceneObject Panel, SceneObject Step1, SceneObject Step2, Button Next1, Button Next2);

using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>While its object is shown, only buttons inside it take the pointer; everything beneath is blocked.</summary>
public sealed class ModalPanel : Component
{
}

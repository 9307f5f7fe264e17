using Engine;
using Platform;

namespace Game.Services;

/// <summary>Opens the advertising SDK's ad inspector; bound to a developer button.</summary>
public sealed class AdInspectorButton : Component
{
    public void ActiveDebugInspector() =>
        PlatformServices.Current.Advertising.OpenAdInspector(error => Log.Info($"Ad inspector closed: {error?.ToString() ?? "no error"}"));
}

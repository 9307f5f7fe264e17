using Engine.App;
using Engine.Core;
using Platform;

namespace Game.Services.Device;

/// <summary>Opens the advertising SDK's ad debugger; bound to a developer button.</summary>
public sealed class AdDebuggerButton : Component
{
    public void OpenAdDebugger() =>
        PlatformServices.Current.Advertising.OpenAdDebugger(error => Log.Info($"Ad debugger closed: {error?.ToString() ?? "no error"}"));
}

using Engine;

namespace Game.Framework;

/// <summary>Short messages for the player. Until the toast panel is in the build, a toast is written to the log.</summary>
public sealed class ManagerToast : Component
{
    public static void Show(string mess, float time) => Log.Info($"Toast ({time}s): {mess}");

    public static void ShowError(string mess, float time) => Show(mess, time);
}

using Game.Framework;

namespace Game.Menus.Demo;

/// <summary>Registers the demonstration popup's template by its class name, like every popup template.</summary>
public static class DemoTemplates
{
    internal static void Register() => CodeTemplates.Add(nameof(PopupDemo), DemoLook.Build);
}

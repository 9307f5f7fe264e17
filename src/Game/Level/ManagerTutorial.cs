namespace Game.Level;

/// <summary>
/// Stand-in for the tutorial overlay until level play provides it: it shows nothing and answers false
/// ("not shown"), so callers carry on as after a tutorial that was not needed.
/// </summary>
public static class ManagerTutorial
{
    public static Task<bool> ShowTutorial(int ID, bool hasShadow) => Task.FromResult(false);
}

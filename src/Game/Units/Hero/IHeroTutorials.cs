namespace Game.Units.Hero;

/// <summary>Shows a tutorial the hero's own steps call for (the fire-flower form's fire tutorial); the level's controller on the hero's object answers.</summary>
public interface IHeroTutorials
{
    /// <summary>True when the tutorial was shown.</summary>
    Task<bool> ShowTutorial(int id, bool hasShadow);
}

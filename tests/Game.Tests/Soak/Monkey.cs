using System.Numerics;
using Engine.App;
using Engine.Controls;
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game.Framework;
using Game.Level.Hud;
using Game.Level.Stage;
using Platform.Presentation;

namespace Game.Tests.Soak;

/// <summary>
/// A player with no plan: every so often it taps a random button the pointer can reach, answers whatever ad
/// or consent screen is up, or, in a level, holds a random control of the level for a while. One seed, one game.
/// </summary>
internal sealed class Monkey(WholeGame game, int seed)
{
    private readonly Random random = new(seed);
    private string? heldControl;
    private int releaseAt;
    private int nextMoveAt;
    private int frame;

    /// <summary>Seconds of play since a control was last there to press.</summary>
    public double SecondsWithoutControl { get; private set; }

    /// <summary>What the monkey did last, for a failure message.</summary>
    public string LastMove { get; private set; } = "nothing yet";

    public void Step()
    {
        frame++;
        if (frame >= releaseAt && heldControl is not null) Release();
        if (frame >= nextMoveAt) Move();
        game.Run.Step();
        SecondsWithoutControl = AnyControl() ? 0 : SecondsWithoutControl + game.Host.Delta;
    }

    private void Move()
    {
        nextMoveAt = frame + random.Next(6, 90);
        switch (game.Run.Services.Presentation.Current)
        {
            case AdOverlay ad:
                if (ad.CanClose && random.Next(3) == 0) LastMove = ad.Close() ? $"closed the {ad.Format} ad" : "tried to close an ad";
                return;
            case ConsentOverlay consent:
                if (random.Next(2) == 0) consent.Agree(); else consent.Decline();
                LastMove = "answered the consent form";
                return;
            case AdDebuggerOverlay debugger:
                debugger.Close();
                LastMove = "closed the ad debugger";
                return;
        }
        var controls = LevelControls();
        if (controls.Count > 0 && heldControl is null && random.Next(3) > 0)
        {
            heldControl = controls[random.Next(controls.Count)];
            ScreenControls.Press(game.Host.Engine.Input, heldControl, true);
            releaseAt = frame + random.Next(2, 120);
            LastMove = $"held {heldControl}";
            return;
        }
        var buttons = PressableButtons();
        if (buttons.Count == 0) return;
        var (button, at) = buttons[random.Next(buttons.Count)];
        game.Host.Touch(0, at, true);
        game.Run.Step();
        game.Host.Touch(0, at, false);
        LastMove = $"tapped {Path(button.SceneObject)} in {Scenes.Active.Name}";
    }

    private void Release()
    {
        ScreenControls.Press(game.Host.Engine.Input, heldControl!, false);
        heldControl = null;
    }

    /// <summary>A control is there when an overlay waits for an answer, a button can be tapped or a level control pressed.</summary>
    private bool AnyControl() => game.Run.Services.Presentation.Current is not null || LevelControls().Count > 0 || PressableButtons().Count > 0;

    private static List<string> LevelControls()
    {
        var shown = new List<string>();
        if (Scenes.Active.Name != SceneNames.SceneGame) return shown;
        foreach (var name in GameControls.All)
            if (name != GameControls.Settings && ScreenControls.Where(name) is not null) shown.Add(name);
        return shown;
    }

    /// <summary>Every enabled button whose middle the pointer reaches, with that point.</summary>
    private static List<(EasyButton button, Vector2 at)> PressableButtons()
    {
        var found = new List<(EasyButton, Vector2)>();
        foreach (var canvas in GameEngine.Current.RenderLists.LiveCanvases)
        {
            if (!canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var button in canvas.SceneObject.GetComponentsInChildren<EasyButton>())
            {
                if (button.disable || button.GetComponent<RectTransform>() is not { } rect) continue;
                var r = LevelLayout.ScreenRect(rect);
                var at = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
                if (at.X < 0 || at.Y < 0 || at.X > Screen.Width || at.Y > Screen.Height) continue;
                if (Owner(UiRaycast.Topmost(at)) == button) found.Add((button, at));
            }
        }
        return found;
    }

    private static EasyButton? Owner(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<EasyButton>() is { } button) return button;
        return null;
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join('/', names);
    }
}

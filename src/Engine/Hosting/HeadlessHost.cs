using System.Numerics;
using Engine.App;
using Engine.Controls;

namespace Engine.Hosting;

/// <summary>
/// The window-less host: runs the same frame loop with a fixed delta. Tests and benchmarks drive scenes
/// through it: step frames, press keys, touch the screen, pause, focus and quit.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float fixedDelta = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
    {
        Delta = fixedDelta;
        Engine = new GameEngine();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
    }

    public GameEngine Engine { get; }
    public float Delta { get; set; }

    /// <summary>Starts on <paramref name="firstScene"/>, running the load hooks around it when asked.</summary>
    public HeadlessHost Boot(string firstScene, bool runLoadHooks = false)
    {
        if (runLoadHooks) LoadHooks.Run(LoadPhase.BeforeSplash);
        if (runLoadHooks) LoadHooks.Run(LoadPhase.BeforeFirstScene);
        Engine.Start(firstScene);
        if (runLoadHooks) LoadHooks.Run(LoadPhase.AfterFirstScene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(Delta);
    }

    /// <summary>Steps frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(Delta);
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    public void SetKey(Key key, bool down) => Engine.Input.SetKey(key, down);

    /// <summary>Holds a key for one frame, then releases it on the next.</summary>
    public void Tap(Key key)
    {
        SetKey(key, true);
        Step();
        SetKey(key, false);
        Step();
    }

    public void Touch(int finger, Vector2 screenPosition, bool down) => Engine.Input.SetFinger(finger, screenPosition, down);

    /// <summary>Turns the mouse wheel by some notches with the pointer at a screen position.</summary>
    public void Scroll(Vector2 screenPosition, float notches) => Engine.Input.Scroll(screenPosition, notches);

    public void Pause() => Engine.RaisePause(true);
    public void Resume() => Engine.RaisePause(false);
    public void Focus(bool focused) => Engine.RaiseFocus(focused);
    public void Quit() => Engine.RaiseQuit();
}

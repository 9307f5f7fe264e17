using Engine.App;
using Engine.Timing;
using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>
/// One named countdown of a <see cref="ManagerTimer"/>. It counts down one period at a time while not
/// paused, calls its tick callback at a fixed period, and one frame after reaching zero starts the next
/// period (when stock is left) and calls its done action, then its sub action.
/// </summary>
[Serializable]
public sealed class EasyTimer
{
    public float factor;
    public string key;
    public double timerTotal = -1;
    public double totalTime = -1;
    public int stock;
    public bool pause = true;
    public float timerEach = -1;
    public float eachTime = -1;
    public Action<float, float>? actEachTime;
    public Action? actDone;
    public Action? subAction;

    public EasyTimer(string key, int factor)
    {
        this.key = key;
        this.factor = factor;
    }

    public string Key => key;
    public float Remain => (float)timerTotal;
    public double TotalTime { get => totalTime; set => totalTime = value; }
    public int Stock { get => stock; set => stock = value; }
    public bool IsRunning => !pause;

    /// <summary>The remaining time as hours, minutes and seconds, rounded up to the next whole second.</summary>
    public string Text => Ez.ConvertTime((long)timerTotal + 1, true, false);

    public EasyTimer Set(double time, Action? actDone, Action<float, float>? actEachTime, float eachTime)
    {
        timerTotal = totalTime = time;
        this.actEachTime = actEachTime;
        this.actDone = actDone;
        timerEach = 0;
        stock = 1;
        this.eachTime = eachTime == -1 && actEachTime is not null ? 0 : eachTime;
        pause = false;
        return this;
    }

    public void ResetTimer() => timerTotal = totalTime;

    public void AddSubAction(Action subAction)
    {
        Log.Info(key + " Set SubAction");
        this.subAction = subAction;
    }

    public void SetDone(Action? actDone) => this.actDone = actDone;

    public void SetEachTime(Action<float, float>? actEachTime, float eachTime)
    {
        this.actEachTime = actEachTime;
        this.eachTime = eachTime;
    }

    public void AddStock(int n, bool resume)
    {
        stock += n;
        if (timerTotal <= 0) timerTotal = totalTime;
        pause = !resume;
    }

    public void Stop()
    {
        timerTotal = -1;
        stock = 0;
        pause = true;
    }

    public void Pause() => pause = true;
    public void Resume() => pause = false;

    public void Cumback(long seconds)
    {
        if (stock != 0) Pass(seconds);
    }

    /// <summary>One frame of this timer; <paramref name="standAlone"/> counts engine time instead of game time.</summary>
    public void Tick(bool standAlone)
    {
        if (pause) return;
        var dt = standAlone ? Time.DeltaTime : Ez.TimeMod;
        if (actEachTime is not null && eachTime >= 0)
        {
            timerEach += dt * factor;
            if (timerEach > eachTime)
            {
                actEachTime((float)timerTotal, (float)totalTime);
                timerEach = 0;
            }
        }
        if (timerTotal > 0)
        {
            timerTotal -= dt * factor;
            if (timerTotal <= 0) timerTotal = 0;
        }
        else if (timerTotal < 0) pause = true;
        else
        {
            timerTotal = -1;
            stock--;
            if (stock < 1) pause = true;
            else timerTotal = totalTime;
            actDone?.Invoke();
            subAction?.Invoke();
        }
    }

    /// <summary>
    /// Catch-up after a pause of <paramref name="seconds"/>: whole periods that fit end (done action each),
    /// the rest is taken off the current one. Each ended period uses up exactly the time it had left.
    /// </summary>
    public void Pass(long seconds)
    {
        double left = seconds;
        while (left > 0)
        {
            if (stock <= 0) { pause = true; return; }
            if (timerTotal > left)
            {
                timerTotal -= left;
                return;
            }
            var used = Math.Max(timerTotal, 0);
            stock--;
            timerTotal = totalTime;
            actDone?.Invoke();
            left -= used;
            if (stock <= 0) { pause = true; return; }
        }
    }
}

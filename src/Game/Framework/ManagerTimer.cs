namespace Game.Framework;

/// <summary>
/// A container of keyed countdowns owned by one object. Fetching or setting a timer registers the
/// container with the frame pump, which ticks it once a frame; the owner removes it with
/// <see cref="ManagerGame.RemoveTimer"/> when it goes away. Key searches run from the last timer to the
/// first; the key "" means every timer where it is accepted.
/// </summary>
[Serializable]
public sealed class ManagerTimer : ITimerContainer
{
    public List<EasyTimer> listTimer = new(2);
    /// <summary>True: engine frame time; false: game time.</summary>
    public bool standAlone;

    public ManagerTimer(bool b = false) => standAlone = b;

    public EasyTimer Get(string key)
    {
        ManagerGame.AddTimer(this);
        var timer = Find(key);
        if (timer is null)
        {
            timer = new EasyTimer(key, 1);
            listTimer.Add(timer);
        }
        return timer;
    }

    public EasyTimer Set(string key, float time, Action? actDone, Action<float, float>? actEachTime = null, float eachTime = -1) =>
        Get(key).Set(time, actDone, actEachTime, eachTime);

    public void ResetTime(string key) => Find(key)?.ResetTimer();

    public void RemoveTimer(string key)
    {
        if (key.Length == 0) { listTimer.Clear(); return; }
        var timer = Find(key);
        if (timer is not null) listTimer.Remove(timer);
    }

    public void AddStock(string key, int n) => Find(key)?.AddStock(n, true);

    public void Stop(string key) => ForEach(key, static t => t.Stop());
    public void Pause(string key) => ForEach(key, static t => t.Pause());
    public void Resume(string key) => ForEach(key, static t => t.Resume());

    /// <summary>One frame of every timer, last to first. A timer removed by a callback is skipped.</summary>
    public void Tick()
    {
        for (var i = listTimer.Count - 1; i >= 0; i--)
            if (i < listTimer.Count) listTimer[i].Tick(standAlone);
    }

    public void Pass(long seconds)
    {
        for (var i = listTimer.Count - 1; i >= 0; i--)
            if (i < listTimer.Count) listTimer[i].Cumback(seconds);
    }

    private EasyTimer? Find(string key)
    {
        for (var i = listTimer.Count - 1; i >= 0; i--)
            if (listTimer[i].key == key) return listTimer[i];
        return null;
    }

    private void ForEach(string key, Action<EasyTimer> act)
    {
        if (key.Length > 0)
        {
            var timer = Find(key);
            if (timer is not null) act(timer);
            return;
        }
        for (var i = listTimer.Count - 1; i >= 0; i--) act(listTimer[i]);
    }
}

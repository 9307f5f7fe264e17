namespace Game.Framework;

/// <summary>
/// A numeric stat with keyed modifiers that may expire: additive ones add to the base, non-negative
/// factors scale it up, negative factors scale it down. Modifiers of one key and kind do not stack:
/// the largest counts.
/// </summary>
[Serializable]
public sealed class MODableValue
{
    public float baseValue;
    public float CurrentValue;
    public List<MODableData> listAffected = new();
    public ManagerTimer managerTimer = new(false);

    public MODableValue(float baseValue) => this.baseValue = baseValue;

    public float BaseValue { get => baseValue; set => baseValue = value; }

    /// <summary>Takes the expiry timers off the frame pump; the stat's owner calls it when it goes away.</summary>
    public void Release() => ManagerGame.RemoveTimer(managerTimer);
    public float Value => GetValue();

    public float GetValue()
    {
        if (listAffected.Count == 0) return CurrentValue = baseValue;
        var merged = new List<MODableData>(listAffected.Count);
        foreach (var mod in listAffected)
        {
            var found = false;
            foreach (var copy in merged)
            {
                if (copy.key != mod.key || copy.factor != mod.factor) continue;
                found = true;
                if (mod.value > copy.value) copy.value = mod.value;
            }
            if (!found) merged.Add(mod.Copy());
        }
        float sum = 0, up = 1, down = 1;
        foreach (var m in merged)
        {
            if (!m.factor) sum += m.value;
            else if (m.value >= 0) up += m.value;
            else down *= 1 - MathF.Abs(m.value);
        }
        return CurrentValue = down * (up * (sum + baseValue));
    }

    /// <summary>Adds a modifier; a duration <paramref name="d"/> other than -1 removes it after that many seconds of game time.</summary>
    public void SetValue(string k, float v, float d, bool f)
    {
        var timerKey = MODableData.TimerKey(k, v, f);
        if (d != -1) managerTimer.Set(timerKey, d, () => RemoveValue(timerKey));
        listAffected.Add(new MODableData { key = k, value = v, factor = f });
        GetValue();
    }

    /// <summary>Removes every modifier whose timer key is <paramref name="k"/>, or all of them for "".</summary>
    public void RemoveValue(string k)
    {
        for (var i = listAffected.Count - 1; i >= 0; i--)
        {
            var m = listAffected[i];
            if (k.Length == 0 || MODableData.TimerKey(m.key, m.value, m.factor) == k) listAffected.RemoveAt(i);
        }
        GetValue();
    }
}

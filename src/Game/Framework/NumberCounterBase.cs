/*
 * Setting Value stops the running count and starts a routine that steps the text to the new
 * number; while inactive or disabled, the number is only stored.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;

namespace Game.Framework;

/// <summary>A text that counts its shown integer from the last value written to the new one in whole steps.</summary>
public abstract class NumberCounterBase : Component
{
    public Text? Text;
    public int CountFPS = 30;
    public float Duration = 1;
    public int _value;
    private Routine? counting;

    protected override void Awake() => Text ??= GetComponent<Text>();

    public int Value
    {
        get => _value;
        set
        {
            StopRoutine(counting);
            counting = null;
            // Count starts from _value, so the new number is stored after this line; an
            // interrupted count leaves from its old target, not the number shown.
            if (IsActiveAndEnabled) counting = StartRoutine(Count(value));
            _value = value;
        }
    }

    private IEnumerator Count(int newValue)
    {
        var previous = _value;
        if (newValue == previous) yield break;
        var wait = new WaitSeconds(1f / CountFPS);
        var exact = (newValue - previous) / (Duration * CountFPS);
        // Rounding away from zero keeps the step from being 0: 0 to 100 with the defaults gives
        // 3.33, so 4, and 25 steps.
        var step = (int)(newValue >= previous ? MathF.Ceiling(exact) : MathF.Floor(exact));
        while (newValue > previous ? previous < newValue : previous > newValue)
        {
            // The clamp makes the last step land on the target.
            previous = newValue > previous ? Math.Min(previous + step, newValue) : Math.Max(previous + step, newValue);
            if (Text is not null) Text.Content = previous.ToString(CultureInfo.InvariantCulture);
            yield return wait;
        }
    }
}

namespace Engine.Controls.Actions;

/// <summary>The engine's enabled actions, evaluated once per frame right after input is read.</summary>
public sealed class InputActionRunner
{
    private readonly List<InputAction> enabled = new();
    private readonly List<InputAction> evaluating = new();

    public int EnabledCount => enabled.Count;

    internal void Add(InputAction action) => enabled.Add(action);

    internal void Remove(InputAction action) => enabled.Remove(action);

    /// <summary>Evaluates a copy of the list, so handlers may enable and disable actions; disabled ones are skipped.</summary>
    internal void Evaluate(InputState input)
    {
        evaluating.Clear();
        if (enabled.Count == 0) return;
        evaluating.AddRange(enabled);
        for (var i = 0; i < evaluating.Count; i++)
        {
            var action = evaluating[i];
            if (action.Enabled) action.Evaluate(input);
        }
    }
}

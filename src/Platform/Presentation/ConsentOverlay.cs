namespace Platform.Presentation;

/// <summary>The consent form as the host draws it: a modal question with agree and decline.</summary>
public sealed class ConsentOverlay : Overlay
{
    private readonly Action<bool> answer;
    private int answered;

    internal ConsentOverlay(Action<bool> answer)
    {
        this.answer = answer;
    }

    public void Agree() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool agreed)
    {
        if (Interlocked.Exchange(ref answered, 1) == 0) answer(agreed);
    }
}

namespace TestSupport;

/// <summary>The theory form of <see cref="FaultFactAttribute"/>.</summary>
public sealed class FaultTheoryAttribute : TheoryAttribute
{
    public FaultTheoryAttribute(params string[] kinds) => Skip = kinds.Select(FaultyFolder.CannotMake).FirstOrDefault(why => why != null);
}

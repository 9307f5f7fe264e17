namespace TestSupport;

/// <summary>A test of folders whose writes fail, skipped with the reason on a machine that cannot make them.</summary>
public sealed class FaultFactAttribute : FactAttribute
{
    public FaultFactAttribute(params string[] kinds) => Skip = kinds.Select(FaultyFolder.CannotMake).FirstOrDefault(why => why != null);
}

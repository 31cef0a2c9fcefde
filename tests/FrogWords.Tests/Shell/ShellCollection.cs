namespace FrogWords.Tests.Shell;

/// <summary>The shell keeps its registry and page stack in statics, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "Shell";
}

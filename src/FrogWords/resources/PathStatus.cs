namespace FrogWords.Resources;

/// <summary>What the last derivation of a legacy loader's resource path found.</summary>
public enum PathStatus
{
    EmptyPath = 0,
    CorrectPath = 1,
    FileDoesNotExist = 2,
    OutsideOfResources = 3,
}

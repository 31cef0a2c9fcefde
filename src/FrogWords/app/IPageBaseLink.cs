namespace FrogWords.App;

/// <summary>Marks what can be put on the page stack; every page is one.</summary>
public interface IPageBaseLink
{
}

namespace FrogWords.Engine.Toolkit;

/// <summary>Horizontal placement of each line inside a label.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Wrap at the width and lower the font size until the text fits the height (words are not split while a smaller size helps).</summary>
    ShrinkContent,

    /// <summary>Wrap at the width and leave out the lines below the height.</summary>
    ClampContent,

    /// <summary>No wrapping: the widget takes the size of its text.</summary>
    ResizeFreely,

    /// <summary>Wrap at the width: the widget's height follows the text.</summary>
    ResizeHeight,
}

/// <summary>A copy of the text drawn behind it to stand out from busy backgrounds.</summary>
public enum LabelEffect
{
    None,
    Shadow,
    Outline,
}

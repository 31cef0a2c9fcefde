namespace FrogWords.Ui;

/// <summary>A screen corner (or side middle) to keep a widget at.</summary>
public enum Position
{
    LeftTop = 0,
    RightTop = 1,
    LeftBottom = 2,
    RightBottom = 3,
    LeftMiddle = 4,
    RightMiddle = 5,
}

/// <summary>How a corner widget's touch collider is enlarged beyond the widget.</summary>
public enum BoxColliderExtension
{
    None = 0,
    Equally = 1,
    FillCorner = 2,
    EquallyAndFillCorner = 3,
}

/// <summary>How a corner layout finds its scale factor against the reference screen.</summary>
public enum ScaleMode
{
    ScreenWidth = 0,
    ScreenHeight = 1,
    MinOfWidthAndHeight = 2,
    MaxOfWidthAndHeight = 3,
    BasedOnOtherWidgetKeepingRatio = 4,
}

public enum Arrangement
{
    Horizontal = 0,
    Vertical = 1,
}

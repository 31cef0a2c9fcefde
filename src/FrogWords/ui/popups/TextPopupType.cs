namespace FrogWords.Ui;

public enum TextPopupType
{
    FullScreenPopup = 0,
    CenteredPopup = 1,
}

/// <summary>Horizontal alignment of a pop-up's texts.</summary>
public enum PopUpTextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}

namespace Campus.Game.Presentation.Popups;

/// <summary>The management popup, as the registry hands it the page to open on.</summary>
public interface IGuanLiPopup
{
    void SetTopPage(int page);
}

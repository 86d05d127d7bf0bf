namespace Campus.Game.Presentation.Popups;

/// <summary>The advert offer popup, as the registry hands it its page and reward factor.</summary>
public interface IAdPopup
{
    void SetPage(int page, float factor);
}

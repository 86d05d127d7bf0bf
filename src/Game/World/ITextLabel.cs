namespace Campus.Game.World;

/// <summary>A text shown in the world (a building's or room's name sign); found on the sign's objects.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}

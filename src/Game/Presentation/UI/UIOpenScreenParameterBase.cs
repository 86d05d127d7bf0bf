namespace Campus.Game.Presentation.UI;

/// <summary>The base of what a view may be given when it opens; nothing carries data yet.</summary>
public record UIOpenScreenParameterBase;

namespace Guide;

/// <summary>The kind of a tutorial step.</summary>
public enum GuideType
{
    Defalut = 0,
    Dialog = 1,
    Flow = 2,
    Touch = 3,
}

namespace Campus.Engine.Rendering;

/// <summary>How a moving part is drawn for its size on screen.</summary>
public enum PartDetail
{
    /// <summary>Its own mesh.</summary>
    Full,

    /// <summary>The shape with two thirds of the sides (<see cref="PrimitiveMeshes.GetMedium"/>).</summary>
    Medium,

    /// <summary>The shape with fewer sides (<see cref="PrimitiveMeshes.GetCoarse"/>).</summary>
    Coarse,

    /// <summary>The shape with four sides (<see cref="PrimitiveMeshes.GetMinimal"/>).</summary>
    Minimal,

    /// <summary>Not drawn: it covers less than a pixel.</summary>
    Hidden,
}

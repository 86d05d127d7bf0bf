using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// Lays the active children out in rows of cells from the top-left, as many columns as fit the width, and
/// grows the element's height to hold them.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Padding: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Columns that fit: floor((width - left - right + spacing) / (cell + spacing)), at least 1.</summary>
    public int Columns
    {
        get
        {
            var width = GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
            var fit = (int)MathF.Floor((width - Padding.X - Padding.Y + Spacing.X) / (CellSize.X + Spacing.X));
            return Math.Max(1, fit);
        }
    }

    /// <summary>Places the children now.</summary>
    public void Relayout()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var columns = Columns;
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } cell)
            {
                continue;
            }

            var col = index % columns;
            var row = index / columns;
            cell.AnchorMin = new Vector2(0f, 1f);
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.Pivot = new Vector2(0f, 1f);
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2(Padding.X + (col * (CellSize.X + Spacing.X)), -(Padding.Z + (row * (CellSize.Y + Spacing.Y))));
            index++;
        }

        var rows = (index + columns - 1) / columns;
        var height = Padding.Z + Padding.W + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        rect.SetSize(new Vector2(rect.Size.X, height));
    }

    protected internal override void LateUpdate() => Relayout();
}

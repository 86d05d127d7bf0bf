using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// A vertical list that shows part of its content through its own rectangle. The vertical position is 1 at
/// the top and 0 at the bottom of the content; dragging and the wheel move it.
/// </summary>
public sealed class ScrollList : Component, IPointerHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>How far the content can move: its height beyond the list's.</summary>
    public float ScrollRange
    {
        get
        {
            var view = GameObject.GetComponent<RectTransform>();
            return Content is null || view is null ? 0f : Math.Max(0f, Content.Size.Y - view.Size.Y);
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0f || Content is null ? 1f : Math.Clamp(1f - (Content.AnchoredPosition.Y / range), 0f, 1f);
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            var v = Math.Clamp(value, 0f, 1f);
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1f - v) * ScrollRange };
        }
    }

    /// <summary>Fills the content with <paramref name="count"/> rows from a row factory (given the content), keeping existing rows.</summary>
    public List<GameObject> FillRows(int count, Func<Transform, GameObject> makeRow)
    {
        var rows = new List<GameObject>(count);
        if (Content is null)
        {
            return rows;
        }

        for (var i = 0; i < count; i++)
        {
            rows.Add(i < Content.Transform.ChildCount ? Content.Transform.GetChild(i).GameObject : makeRow(Content.Transform));
        }

        Content.GameObject.GetComponent<GridLayout>()?.Relayout();
        return rows;
    }

    public bool OnDrag(Vector2 screen, Vector2 screenDelta)
    {
        var canvasScale = Transform.LossyScale.Y;
        ScrollBy(screenDelta.Y / (canvasScale == 0 ? 1f : canvasScale));
        return true;
    }

    /// <summary>Moves the content up by <paramref name="units"/> (negative: down), within its range.</summary>
    public void ScrollBy(float units)
    {
        if (Content is null)
        {
            return;
        }

        var y = Math.Clamp(Content.AnchoredPosition.Y + units, 0f, ScrollRange);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = y };
    }

    protected internal override void Awake()
    {
        Content ??= Transform.Find("Content")?.GameObject.GetComponent<RectTransform>();
        if (Content is not null)
        {
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
        }
    }
}

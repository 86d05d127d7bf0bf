namespace QZ.Data;

/// <summary>
/// The summed hourly earnings of all maps, as the game clock computes them. The clock registers itself as a
/// runtime service (<c>runtime.AddService&lt;IEarningsSource&gt;(this)</c>); asked for without one, the gap is logged and
/// the earnings count as 0.
/// </summary>
public interface IEarningsSource
{
    float GetSumEarnAllMap();
}

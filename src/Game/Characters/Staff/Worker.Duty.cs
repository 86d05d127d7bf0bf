using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>Running when the way is long for the time left in the hour, and going home when the schedule closes.</summary>
public partial class Worker
{
    public const float RunThreshold = 246f;
    public const float RunThresholdFall = 250f;
    public const float RunSpeedMin = 16f;
    public const float RunSpeedMax = 25f;

    /// <summary>The path length above which a member runs, falling from 246 at minute 0 to about 0.17 at minute 59.</summary>
    public static float RunDistance(int minute) => RunThreshold + (minute / -60f * RunThresholdFall);

    /// <summary>
    /// Whether the schedule sends its staff home at the hour: when the hour is outside its open period, by the
    /// same rule as every schedule (so a period across midnight keeps them until its end, and 0~24 never closes).
    /// </summary>
    public static bool IsClosed(Timeline schedule, int hour) => !schedule.Contains(hour);

    private void SpeedRule()
    {
        if (AI == null)
        {
            return;
        }

        if (IsInRoom || !_isWorking)
        {
            _isComputeSpeed = false;
            if (AI.MaxSpeed > 15f)
            {
                Walk();
            }

            return;
        }

        if (!AI.HasPath)
        {
            return;
        }

        var threshold = RunDistance(TimeManager.GetInstance().minute);
        if (_isComputeSpeed)
        {
            if (AI.MaxSpeed > 15f && AI.RemainingDistance < threshold)
            {
                _isComputeSpeed = false;
                Walk();
            }
        }
        else if (AI.MaxSpeed < 11f && AI.RemainingDistance > threshold)
        {
            _isComputeSpeed = true;
            var speed = Runtime.Random.Range(RunSpeedMin, RunSpeedMax);
            AI.MaxSpeed = speed;
            AI.MaxAcceleration = 10f * speed;
        }
    }

    private void CloseAtEndOfSchedule()
    {
        if (_isWorking && IsClosed(GetScheduleByRoleID(), TimeManager.GetInstance().GetCurrentHour()))
        {
            _isWorking = false;
        }
    }
}

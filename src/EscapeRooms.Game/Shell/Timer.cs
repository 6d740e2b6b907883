using System.Globalization;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.Shell;

/// <summary>
/// The run timer: elapsed time with hint penalties in the item bar, and at the end the frozen time, the penalty
/// minutes and the net time on the final screen. Hint bulbs move <see cref="startTime"/> back.
/// </summary>
public sealed class Timer : Behaviour
{
    public float startTime;
    public float t;
    public string minutes = "";
    public string seconds = "";
    public string penaltiminutes = "";
    public string neededminutes = "";
    public string FinalMinutes = "";
    public string FinalSeconds = "";
    public string NeededMinutes = "";
    public float finalminutes;
    public TextLabel InventoryTime;
    public TextLabel FinalTime;
    public TextLabel FinalTimer;
    public TextLabel PenaltiTimer;
    public TextLabel NeededTime;

    /// <summary>Penalty minutes of the bulbs used in this game.</summary>
    public static int PenaltyMinutes => 4 * Settings.RedBulbCount + 2 * Settings.BlueBulbCount;

    protected override void Start() => startTime = Time.time;

    protected override void Update()
    {
        t = Time.time - startTime;
        var whole = (int)t;
        minutes = TwoDigits(whole / 60);
        seconds = TwoDigits(whole % 60);
        penaltiminutes = TwoDigits(PenaltyMinutes);
        neededminutes = TwoDigits((int)(t / 60f) - 2 * Settings.BlueBulbCount - 4 * Settings.RedBulbCount);

        SetText(InventoryTime, minutes + ":" + seconds);
        SetText(FinalTime, minutes + ":" + seconds);
        SetText(FinalTimer, FinalMinutes + ":" + FinalSeconds);
        SetText(PenaltiTimer, penaltiminutes + ":00");
        SetText(NeededTime, NeededMinutes + ":" + FinalSeconds);
    }

    /// <summary>Freezes the final time, the net minutes and the run time in minutes; the timer itself goes on.</summary>
    public void StopTime()
    {
        FinalMinutes = minutes;
        FinalSeconds = seconds;
        NeededMinutes = neededminutes;
        finalminutes = t / 60f;
        SetText(FinalTime, minutes + ":" + seconds);
    }

    /// <summary>At least two digits with leading zeros: 7 → "07", 125 → "125".</summary>
    public static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}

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

    // What the labels were last written from: the texts are built again only when one of these changes,
    // so a frame in which no shown digit changes writes the same texts without making new strings.
    private int _shownWhole = -1, _shownPenalty = int.MinValue, _shownNeeded = int.MinValue;
    private string? _shownFinalMinutes, _shownFinalSeconds, _shownNeededMinutes;
    private string _time = ":", _final = ":", _penalty = ":00", _net = ":";

    protected override void Update()
    {
        t = Time.time - startTime;
        var whole = (int)t;
        var penalty = PenaltyMinutes;
        var needed = (int)(t / 60f) - 2 * Settings.BlueBulbCount - 4 * Settings.RedBulbCount;
        if (whole != _shownWhole)
        {
            _shownWhole = whole;
            minutes = TwoDigits(whole / 60);
            seconds = TwoDigits(whole % 60);
            _time = ClockText(whole);
        }
        if (penalty != _shownPenalty)
        {
            _shownPenalty = penalty;
            penaltiminutes = TwoDigits(penalty);
            _penalty = penaltiminutes + ":00";
        }
        if (needed != _shownNeeded)
        {
            _shownNeeded = needed;
            neededminutes = TwoDigits(needed);
        }
        if (!ReferenceEquals(FinalMinutes, _shownFinalMinutes) || !ReferenceEquals(FinalSeconds, _shownFinalSeconds) || !ReferenceEquals(NeededMinutes, _shownNeededMinutes))
        {
            _shownFinalMinutes = FinalMinutes; _shownFinalSeconds = FinalSeconds; _shownNeededMinutes = NeededMinutes;
            _final = FinalMinutes + ":" + FinalSeconds;
            _net = NeededMinutes + ":" + FinalSeconds;
        }

        SetText(InventoryTime, _time);
        SetText(FinalTime, _time);
        SetText(FinalTimer, _final);
        SetText(PenaltiTimer, _penalty);
        SetText(NeededTime, _net);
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
    public static string TwoDigits(int value) =>
        value is >= 0 and < 1000 ? Digits[value] : value.ToString("00", CultureInfo.InvariantCulture);

    private static readonly string[] Digits = Enumerable.Range(0, 1000).Select(v => v.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"mm:ss" of a whole number of seconds; the first 100 minutes' texts are made once, so a running clock makes no new strings.</summary>
    public static string ClockText(int wholeSeconds) =>
        wholeSeconds is >= 0 and < 100 * 60 ? Clock[wholeSeconds] : TwoDigits(wholeSeconds / 60) + ":" + TwoDigits(wholeSeconds % 60);

    private static readonly string[] Clock = Enumerable.Range(0, 100 * 60).Select(s => Digits[s / 60] + ":" + Digits[s % 60]).ToArray();

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}

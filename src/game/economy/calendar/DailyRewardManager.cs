/*
 * Fills the calendar popup once, when the component awakes: first the period texts, then one cell
 * for each row of the day table. The labels and week rows must be set by then.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Writes the calendar's period and lays out its days.</summary>
public sealed class DailyRewardManager : Component
{
    public const int DaysPerWeek = 7;

    /// <summary>The week rows. The last takes every day that is left.</summary>
    public required IReadOnlyList<SceneObject> parents { get; init; }

    public required Label remainday { get; init; }
    public required Label day { get; init; }

    protected override void Awake()
    {
        GetRemainDay();
        SetList();
    }

    private void GetRemainDay()
    {
        // Without a known time both labels keep the text they were built with.
        if (TimeManager.sharedInstance.Now is not { } today) return;
        var days = DateTime.DaysInMonth(today.Year, today.Month);
        // Today is not counted: in a month of 30 days the 1st gives 29 and the 30th gives 0.
        remainday.Text = $"{Ui.Translate("초기화까지")}\n<#1cb0f6><size=120%>{DayCount.Text(days - today.Day)}";
        day.Text = string.Format(Ui.Translate("{0}월 1일 ~ {1}일 점검 전까지"), today.Month, days);
    }

    /// <summary>
    /// Days count from 1, so days 1 to 7 fall in row 0 and day 8 in row 1. With four rows, day 29
    /// would give index 4 and is held at 3.
    /// </summary>
    private void SetList() =>
        D_Sheet6.ForEachEntity(row => InitItem(row, parents[Math.Min((row.f_Day - 1) / DaysPerWeek, parents.Count - 1)]));

    private static void InitItem(D_Sheet6 row, SceneObject week) => week.Adopt(CalendarCell.Build(row)).ShowState();
}

using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;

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
        if (TimeManager.sharedInstance.Now is not { } today) return;
        var days = DateTime.DaysInMonth(today.Year, today.Month);
        remainday.Text = $"초기화까지\n<#1cb0f6><size=120%>{days - today.Day}일"; // not a text key
        day.Text = $"{today.Month}월 1일 ~ {days}일 점검 전까지"; // not a text key
    }

    private void SetList() => D_Sheet6.ForEachEntity(row => InitItem(row, parents[Math.Min((row.f_Day - 1) / DaysPerWeek, parents.Count - 1)]));

    private static void InitItem(D_Sheet6 row, SceneObject week) => week.Adopt(CalendarCell.Build(row)).ShowState();
}

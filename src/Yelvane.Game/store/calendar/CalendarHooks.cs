namespace Yelvane.Game;

/// <summary>A state of the calendar's animations whose end moves the calendar on.</summary>
public abstract class CalendarHook : StateBehaviour
{
    public LoginCalendarPopupWindow? _calendarPopup { get; set; }

    public void Init(LoginCalendarPopupWindow popup) => _calendarPopup = popup;
}

/// <summary>On a panel's "Claim": the calendar closes when it ends.</summary>
public sealed class Calendar_Claim_SMB : CalendarHook
{
    public override void OnStateExit(Animator animator, StateInfo state) => _calendarPopup?.Dismiss();
}

/// <summary>On a milestone prize's "Show": the calendar celebrates it when it ends.</summary>
public sealed class Calendar_Prize_SMB : CalendarHook
{
    public override void OnStateExit(Animator animator, StateInfo state) => _calendarPopup?.ShowPrize();
}

/// <summary>On the calendar's "Prize": the claim opens when it ends.</summary>
public sealed class Calendar_Slider_SMB : CalendarHook
{
    public override void OnStateExit(Animator animator, StateInfo state) => _calendarPopup?.PrizeClaimed();
}

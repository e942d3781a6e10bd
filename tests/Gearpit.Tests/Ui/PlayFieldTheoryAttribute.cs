namespace Gearpit.Tests.Ui;

/// <summary>A theory that needs the play field in the authored scene; reported as skipped, with the reason, while it is not there.</summary>
public sealed class PlayFieldTheoryAttribute : TheoryAttribute
{
    public PlayFieldTheoryAttribute()
    {
        if (!AuthoredPlayField.IsPresent)
        {
            Skip = AuthoredPlayField.MissingReason;
        }
    }
}

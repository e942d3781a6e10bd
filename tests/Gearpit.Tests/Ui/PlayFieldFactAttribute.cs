namespace Gearpit.Tests.Ui;

/// <summary>A fact that needs the play field in the authored scene; reported as skipped, with the reason, while it is not there.</summary>
public sealed class PlayFieldFactAttribute : FactAttribute
{
    public PlayFieldFactAttribute()
    {
        if (!AuthoredPlayField.IsPresent)
        {
            Skip = AuthoredPlayField.MissingReason;
        }
    }
}

namespace Gearpit.Tests.Release;

/// <summary>
/// A check of the packages that <c>release/build.sh</c> made: it runs when GEARPIT_ARTIFACTS names the
/// folder they are in (as <c>.ci/run</c> does after the build) and is skipped with the reason otherwise.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (ReleasePackages.Folder is null)
        {
            Skip = "GEARPIT_ARTIFACTS is not set: the package checks run on the folder release/build.sh writes (.ci/run sets it after the build).";
        }
    }
}

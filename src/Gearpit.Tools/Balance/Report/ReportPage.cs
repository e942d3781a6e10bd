namespace Gearpit.Tools.Balance.Report;

public static class ReportPage
{
    public static string Html(BalanceOptions options, IReadOnlyList<GameRecord> records, int games) => "";
}

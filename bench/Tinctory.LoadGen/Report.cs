/*
 * Prints, for each comparison, a table that sets every service phase above the same phase of its
 * floor, then ratios and a verdict on the goals. Phases are paired by index, so both sides must
 * list them in the same order, with ids at 0, uploads at 1 and table reads at 2. Figures go
 * through Invariant, so the text does not vary with the machine's culture.
 */
using System.Globalization;

namespace Tinctory.LoadGen;

/// <summary>Prints each figure beside its floor, and the ratios the goals are stated in.</summary>
internal static class Report
{
    public static void Print(IEnumerable<Comparison> comparisons, TextWriter output)
    {
        foreach (var comparison in comparisons)
        {
            output.WriteLine();
            output.WriteLine($"== {comparison.Label} ==");
            output.WriteLine($"{"phase",-12} {"target",-8} {"done",7} {"errors",6} {"rate/s",9} {"p50 ms",7} {"p99 ms",7} {"max ms",7} {"cpu us/req",10}");
            for (var i = 0; i < comparison.Service.Length; i++)
            {
                Row(output, comparison.Service[i]);
                Row(output, comparison.Floor[i]);
            }
            var (ids, uploads, reads) = (Ratio(comparison, 0), Ratio(comparison, 1), Ratio(comparison, 2));
            var p99 = comparison.Service[1].Percentile(99);
            output.WriteLine(Invariant($"ratio to floor: ids {ids:F2}; uploads {uploads:F2} (goal >= 0.90) with p99 {p99:F1} ms (goal < 20); table reads {reads:F2} (goal >= 0.90)"));
            output.WriteLine(Invariant($"ratio to floor block by block: uploads {Blocks(comparison, 1)}; table reads {Blocks(comparison, 2)}"));
            var (serviceCpu, floorCpu) = (comparison.Service[1].MicrosPerRequest, comparison.Floor[1].MicrosPerRequest);
            // Floor over service here, so higher is still better: 50 us against 100 us prints
            // 0.50.
            output.WriteLine(Invariant($"server processor time per upload: service {serviceCpu:F0} us, floor {floorCpu:F0} us ({floorCpu / serviceCpu:F2} of the service's)"));
            // Judges unrounded values: an upload ratio of 0.896 prints as 0.90 yet fails. The ids
            // ratio does not count.
            output.WriteLine($"goals {(uploads >= 0.9 && p99 < 20 && reads >= 0.9 ? "met" : "NOT met")}");
        }
    }

    private static double Ratio(Comparison comparison, int phase) => comparison.Service[phase].Rate / comparison.Floor[phase].Rate;

    private static string Blocks(Comparison comparison, int phase)
    {
        var (service, floor) = (comparison.Service[phase].Blocks, comparison.Floor[phase].Blocks);
        // Zip stops at the shorter side, so blocks without a partner are left out.
        return string.Join(' ', service.Zip(floor, (s, f) => (s / f).ToString("F2", CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Column widths must match the header in Print.
    /// </summary>
    private static void Row(TextWriter output, PhaseResult r) =>
        output.WriteLine(Invariant($"{r.Phase,-12} {r.Target,-8} {r.Completed,7} {r.Errors,6} {r.Rate,9:F0} {r.Percentile(50),7:F2} {r.Percentile(99),7:F2} {r.Percentile(100),7:F2} {r.MicrosPerRequest,10:F0}"));

    /// <summary>
    /// Taking FormattableString delays formatting; a string parameter would arrive already
    /// formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

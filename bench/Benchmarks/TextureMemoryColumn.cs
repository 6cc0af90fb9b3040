/*
 * Adds a report column whose figure comes from the megabytes delegate, called with the scale of a
 * benchmark case. The overload without a style forwards to the one that does the work. Cases whose
 * method name does not start with "Rasterize" show a dash.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Quillmoor.Benchmarks;

/// <summary>A column with the texture memory of a rasterising case, from its "Scale" parameter.</summary>
public sealed class TextureMemoryColumn(Func<int, double> megabytes) : IColumn
{
    public string Id => nameof(TextureMemoryColumn);
    public string ColumnName => "Texture MB";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "RGBA memory of every frame's texture at this scale";
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (!benchmarkCase.Descriptor.WorkloadMethod.Name.StartsWith("Rasterize", StringComparison.Ordinal)) return "-";
        // A case without a Scale parameter counts as scale 1: RasterizeFirst has none and shows
        // megabytes(1), while RasterizeWarm at Scale 2 shows megabytes(2).
        var scale = benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "Scale")?.Value as int? ?? 1;
        return megabytes(scale).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string ToString() => ColumnName;
}

using System.Globalization;

namespace Campus.Bench;

/// <summary>Prints a bench's figures, one "name: figure value unit" line each, culture-invariant.</summary>
public sealed class BenchReport(string bench, TextWriter output)
{
    public void Figure(string name, double value, string unit = "") =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bench}: {name} {value:0.###} {unit}").TrimEnd());

    public void Note(string text) => output.WriteLine($"{bench}: {text}");
}

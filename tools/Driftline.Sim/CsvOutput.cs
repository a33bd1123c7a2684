namespace Driftline.Sim;

/// <summary>The samples of a run as a CSV file, one row per sample, and every catch's value as a second file.</summary>
public static class CsvOutput
{
    public static void Write(string folder, SimResult result)
    {
        Directory.CreateDirectory(folder);
        string name = $"{result.Options.Strategy}-seed{result.Options.Seed}";
        using (var w = new StreamWriter(Path.Combine(folder, name + ".csv")))
        {
            w.WriteLine(Sample.CsvHeader);
            foreach (var s in result.Samples) w.WriteLine(s.ToCsv());
        }
        using (var w = new StreamWriter(Path.Combine(folder, name + "-catches.csv")))
        {
            w.WriteLine("second,value");
            foreach (var (second, value) in result.Catches)
                w.WriteLine(FormattableString.Invariant($"{second:0.##},{value}"));
        }
    }
}

namespace Strikeline.Bench;

/// <summary>Figures of a run, printed as they come and listed as a Markdown table at the end.</summary>
public sealed class Report
{
    readonly List<(string Name, string Value)> rows = new();

    public void Add(string name, string value)
    {
        rows.Add((name, value));
        Console.WriteLine($"{name}: {value}");
    }

    public string Markdown()
    {
        var lines = new List<string> { "| measure | figure |", "|---|---|" };
        lines.AddRange(rows.Select(r => $"| {r.Name} | {r.Value} |"));
        return string.Join('\n', lines);
    }
}

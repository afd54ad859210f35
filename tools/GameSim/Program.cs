/*
 * Turns the command line into one simulated session and a report folder. The parsed values become
 * a SimOptions, SimRun.Play runs it to the end while passing its share done to the progress bar,
 * and ReportWriter then writes the result and returns the files that are listed on standard
 * output.
 */
using System.CommandLine;
using Brickfist.GameSim;
using Brickfist.GameSim.Play;
using Brickfist.GameSim.Report;

var hours = new Option<double>("--hours") { Description = "Hours of play to simulate.", DefaultValueFactory = _ => 2 };
var strategy = new Option<StrategyKind>("--strategy") { Description = "idle, greedy or active.", DefaultValueFactory = _ => StrategyKind.Greedy };
var seed = new Option<int>("--seed") { Description = "Seed of the game's random source; a seed always gives the same run.", DefaultValueFactory = _ => 1 };
var output = new Option<string>("--out") { Description = "Folder for the report (CSV, charts, summary).", DefaultValueFactory = _ => "sim-report" };
hours.Validators.Add(r =>
{
    var h = r.GetValueOrDefault<double>();
    // Negating the whole range also rejects NaN, which fails both comparisons; 720 itself passes.
    if (!(h > 0 && h <= 24 * 30))
    {
        r.AddError("--hours must be above 0 and at most 720");
    }
});

var root = new RootCommand("Plays the real game headless at full speed with a chosen strategy and writes a balance report.")
{
    hours, strategy, seed, output,
};
root.SetAction(parse =>
{
    var options = new SimOptions(parse.GetValue(hours), parse.GetValue(strategy), parse.GetValue(seed));
    var folder = parse.GetValue(output)!;
    // Drawing on standard error keeps the bar out of the file list on standard output.
    using var bar = new ProgressBar(Console.Error, $"{options.Strategy} {options.Hours:0.##} h seed {options.Seed}");
    var result = SimRun.Play(options, bar.Report);
    bar.Done();
    var files = ReportWriter.Write(result, folder);
    foreach (var file in files)
    {
        Console.WriteLine(file);
    }

    return 0;
});
return root.Parse(args).Invoke();

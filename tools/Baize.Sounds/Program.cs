/*
 * Renders each recipe of the three tables and writes it as a wave file into an existing folder,
 * replacing any file of that name.
 */
using Baize.Sounds;

if (args is not [var folder] || !Directory.Exists(folder))
{
    Console.Error.WriteLine("Name the folder to write to: dotnet run --project tools/Baize.Sounds content/Sounds");
    return 2;
}

foreach (var (name, peak, take) in TableSounds.All().Concat(MenuSounds.All()).Concat(Music.All()))
{
    var samples = take.Master(peak);
    WaveFile.Write(Path.Combine(folder, name + ".wav"), samples, take.Rate);
    Console.WriteLine($"{name,-16} {(double)samples.Length / take.Rate,6:0.00} s, peak {peak:0.00}");
}

return 0;

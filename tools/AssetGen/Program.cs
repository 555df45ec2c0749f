/*
 * Runs the asset build from top to bottom: it finds the repository, loads the symbol lists, then
 * either redoes only the look-alikes or clears the output folders and rebuilds them. Pictures are
 * first collected as RenderJob records and rendered in parallel; the other stages follow one by
 * one. Order matters, since the fonts take the name tables and the licences take the font subsets.
 */
using System.Globalization;
using Pairlume;
using Pairlume.AssetGen;
using Pairlume.AssetGen.Audio;
using Pairlume.AssetGen.Icons;
using Pairlume.AssetGen.LookAlikes;

// Rebuilds every file under src/Pairlume/assets/ (except THIRD-PARTY-NOTICES.md, which is written by hand),
// the game's icon in src/Pairlume/icon/ and the sheets of look-alike pictures, docs/lookalike-*.png, and writes contact sheets, screen mock-ups,
// sound plots and a manifest into tools/AssetGen/out/.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// Number parsing and formatting without an explicit culture, such as double.Parse on a flag's
// viewBox, then use a decimal point on any machine.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var paths = RepoPaths.Find();
var lists = SymbolLists.Load(paths);

// "lookalikes": only the look-alike groups and their two sheets again, from the committed pictures.
if (args is ["lookalikes"])
{
    LookAlikeSets.WriteAll(paths, lists, new PngRenderer(paths.Work));
    Directory.Delete(paths.Work, recursive: true);
    return;
}

// Checked before the deletions below, so a mistyped argument exits with code 2 and leaves the
// assets untouched.
if (args.Length > 0)
{
    Environment.ExitCode = 2;
    Console.Error.WriteLine($"unknown arguments: {string.Join(' ', args)} (none rebuilds everything; \"lookalikes\" only the look-alikes)");
    return;
}
var noto = new IconifySet(paths.Npm("@iconify-json/noto"));
var symbols = new IconifySet(paths.Npm("@iconify-json/material-symbols"));

foreach (var folder in new[] { "Images", "Audios", "Fonts", "licenses", PictureNames.Folder })
{
    var dir = paths.AssetFile(folder);
    if (Directory.Exists(dir))
        Directory.Delete(dir, recursive: true);
}

if (Directory.Exists(paths.Icon))
    Directory.Delete(paths.Icon, recursive: true);
if (Directory.Exists(paths.Out))
    Directory.Delete(paths.Out, recursive: true);
// Created only after Out is deleted, because its constructor makes the Work folder inside Out.
var renderer = new PngRenderer(paths.Work);

// ToList runs the lazy iterators here, so a flag that is not 4:3 throws before any rendering
// starts.
var jobs = PictureSets.Jobs(paths, lists, noto).Concat(OwnArt.Jobs(paths, noto, symbols)).Concat(GameIcon.Jobs(paths)).ToList();
// Parallel jobs share the Work folder, so their outputs must differ in the last three path parts,
// which name the intermediates: Images/Flags/3.png gives Images_Flags_3.png.svg.
Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
    job => renderer.Render(job.Svg, job.Width, job.Height, job.Output, job.Compression));
Console.WriteLine($"pictures: {jobs.Count}");
GameIcon.WriteContainers(paths);
LookAlikeSets.WriteAll(paths, lists, renderer);

foreach (var (name, sound) in Sounds.All())
{
    var file = paths.AssetFile($"Audios/{name}.wav");
    WaveFile.Write(file, sound);
    SoundPlots.Write(paths, name, sound, file);
    Console.WriteLine($"sound {name}: {sound.Seconds:0.000} s, peak {Loudness.Decibels(Loudness.Peak(sound)):0.0} dBFS, " +
                      $"loudest 50 ms {Loudness.Decibels(Loudness.ShortTermRms(sound)):0.0} dBFS RMS");
}

var names = NameTables.Write(paths, lists);
Console.WriteLine($"names: {names.Values.Sum(n => n.Count)} in {names.Count} languages");
var subsets = FontAssets.Write(paths, names);
foreach (var (subset, characters, _) in subsets)
    Console.WriteLine($"fonts: {Path.GetFileName(subset.File)} holds ASCII, CJK punctuation and {characters} characters of the texts");
Licences.Write(paths, subsets.Select(s => (s.Subset, s.Notice)).ToList());

Directory.Delete(paths.Work, recursive: true);
ContactSheets.WriteAll(paths);
Previews.WriteAll(paths);
Manifest.Write(paths);

using Attic.Engine.Services;

namespace Attic.Fuzz;

/// <summary>
/// One damaged start laid out in its own folder: data/ (the player's files), content/ (the game's, with one
/// scene damaged for scene cases: scenes/ copied, the rest linked) and the script that drives the start.
/// </summary>
public sealed class FuzzCase
{
    /// <summary>
    /// Past the splash (2 s) and the title's loading cover (9 s), the opening advert closed, Continue, into the
    /// room, two more taps. Taps go by position, so a damaged scene without those objects does not end the script.
    /// </summary>
    public const string Script = "wait 11.5\ntap 1840 80\nwait 0.5\ntap 960 760\nwait 6\ntap 1840 80\nwait 1\ntap 960 540\nwait 1\nquit\n";

    private FuzzCase(string folder, FuzzTarget target, int seed)
    {
        Folder = folder;
        Target = target;
        Seed = seed;
    }

    public string Folder { get; }
    public FuzzTarget Target { get; }
    public int Seed { get; }
    public string DataDir => Path.Combine(Folder, "data");
    public string ContentDir { get; private set; } = "";
    public string ScriptPath => Path.Combine(Folder, "run.script");

    /// <summary>The damaged player files and their bytes: each must still be somewhere in the data folder afterwards.</summary>
    public Dictionary<string, byte[]> PlayerFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>What was damaged, for the report.</summary>
    public string Damaged { get; private set; } = "";

    public static FuzzCase Make(string root, string content, FuzzTarget target, int seed)
    {
        var c = new FuzzCase(Path.Combine(root, $"{target.ToString().ToLowerInvariant()}-{seed}"), target, seed);
        Directory.CreateDirectory(c.DataDir);
        File.WriteAllText(c.ScriptPath, Script);
        var mutator = new Mutator(seed);
        var random = new Random(seed ^ 0x5EED);
        c.ContentDir = content;
        switch (target)
        {
            case FuzzTarget.Prefs:
                // One in three also has a good backup, one in three a damaged one.
                c.Write("prefs.json", mutator.Damage(BaseFiles.Prefs(random)));
                switch (seed % 3)
                {
                    case 1:
                        File.WriteAllBytes(Path.Combine(c.DataDir, JsonFilePreferences.FileName + ".bak"), BaseFiles.Prefs(random));
                        break;
                    case 2:
                        c.Write("prefs.json.bak", mutator.Damage(BaseFiles.Prefs(random)));
                        break;
                }
                break;
            case FuzzTarget.Settings:
                File.WriteAllBytes(Path.Combine(c.DataDir, JsonFilePreferences.FileName), BaseFiles.Prefs(random));
                c.Write("settings.json", mutator.Damage(BaseFiles.Settings(content, random)));
                break;
            case FuzzTarget.Options:
                File.WriteAllBytes(Path.Combine(c.DataDir, JsonFilePreferences.FileName), BaseFiles.Prefs(random));
                // One in three is whole but for a key written twice.
                var options = BaseFiles.Options(random);
                c.Write(PlayerOptionsStore.FileName, seed % 3 == 0 ? mutator.DuplicateKey(options) : mutator.Damage(options));
                break;
            case FuzzTarget.Scene:
                c.ContentDir = Path.Combine(c.Folder, "content");
                var scene = BaseFiles.LinkContent(content, c.ContentDir, random);
                // The consent screen is reached only before consent is given.
                File.WriteAllBytes(Path.Combine(c.DataDir, JsonFilePreferences.FileName), BaseFiles.Prefs(random, consent: scene != "gdpr.json"));
                var path = Path.Combine(c.ContentDir, "scenes", scene);
                File.WriteAllBytes(path, mutator.Damage(File.ReadAllBytes(path)));
                c.Damaged = "scenes/" + scene;
                break;
        }
        return c;
    }

    private void Write(string name, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(DataDir, name), bytes);
        PlayerFiles[name] = bytes;
        Damaged = Damaged.Length == 0 ? name : Damaged + " + " + name;
    }

    /// <summary>
    /// The player files that are no longer anywhere in the data folder, byte for byte. A backup counts only when
    /// the game had to read it (<paramref name="log"/> says prefs.json was unusable): one it never needed is the
    /// save before last, and the next commit rotates it away as every commit does. Options that could be read
    /// are the player's options with the odd value put right; they are rewritten at exit on purpose.
    /// </summary>
    public List<string> LostFiles(string log)
    {
        // The lock file is no player file, and a game still closing may hold it shut to readers.
        var present = Directory.GetFiles(DataDir).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).Select(File.ReadAllBytes).ToList();
        var backupRead = log.Contains("prefs.json is damaged", StringComparison.Ordinal)
                         || log.Contains("Cannot read " + Path.Combine(DataDir, "prefs.json") + ":", StringComparison.Ordinal);
        var optionsUnread = log.Contains(PlayerOptionsStore.FileName + " cannot be read", StringComparison.Ordinal);
        return PlayerFiles.Where(p => p.Key != "prefs.json.bak" || backupRead)
            .Where(p => p.Key != PlayerOptionsStore.FileName || optionsUnread)
            .Where(p => !present.Any(b => b.AsSpan().SequenceEqual(p.Value))).Select(p => p.Key).ToList();
    }
}

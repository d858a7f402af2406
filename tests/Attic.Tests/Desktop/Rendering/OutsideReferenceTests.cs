/*
 * Copies the fixture's content, adds six outward references to one of its pictures and runs the
 * program on it under strace. The evidence then comes from three sides: the trace of opens and
 * connects, a listening socket that must stay uncalled, and the program's error output, which must
 * name each refused reference. A screenshot taken in the same run shows that the rest of the
 * picture was still drawn.
 */
using System.Net;
using System.Net.Sockets;
using Attic.Tests.Desktop.Window;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>
/// A swapped picture that points at a player's files and at a server, drawn by the real program in its window
/// while strace watches: nothing outside the content folder is opened, nothing is connected to, each reference
/// is reported once and the rest of the picture is drawn.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class OutsideReferenceTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    [StraceFact]
    public void A_picture_reaching_for_files_and_a_server_opens_and_connects_nothing()
    {
        // Lies beside the content folder, so that "../../outside" from content/art leads here. The
        // files really exist, so an attempt to open one would not fail merely for want of a file.
        var outside = Directory.CreateDirectory(_program.PathOf("outside")).FullName;
        foreach (var name in new[] { "secret.png", "secret.svg", "secret.css", "relative.png", "absolute.png" })
            File.WriteAllText(Path.Combine(outside, name), "<svg xmlns='http://www.w3.org/2000/svg' id='x' width='9' height='9'/>");
        // Port 0 lets the system pick a free one, which is then read back for the reference and
        // the trace.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;

        var content = _program.PathOf("content");
        // A copy, because the panel is rewritten below and the shared fixture must stay as it is.
        CopyFolder(WindowProgram.FixtureContent, content);
        var panel = Path.Combine(content, "art", "panel.svg");
        // The references go in just before the closing tag, each by another road: a style import,
        // file addresses, a web address, a relative path and an absolute one.
        File.WriteAllText(panel, File.ReadAllText(panel).Replace("</svg>", $"""
              <style>@import url(file://{outside}/secret.css);</style>
              <image href="file://{outside}/secret.png" x="0" y="0" width="900" height="700"/>
              <use xlink:href="file://{outside}/secret.svg#x" xmlns:xlink="http://www.w3.org/1999/xlink"/>
              <image href="http://127.0.0.1:{port}/picture.png" width="900" height="700"/>
              <image href="../../outside/relative.png" width="900" height="700"/>
              <image href="{outside}/absolute.png" width="900" height="700"/>
            </svg>
            """, StringComparison.Ordinal));
        var trace = _program.PathOf("trace.txt");

        // "-f" follows the program's threads and child processes too, and "-o" keeps the trace in
        // its own file, apart from the error output that is searched below.
        var (code, err) = _program.Run($"wait 1.5\nscreenshot {_program.PathOf("shot.png")}\nquit\n", content: content,
            wrapper: [StraceFactAttribute.Strace!, "-f", "-qq", "-o", trace, "-e", "trace=open,openat,openat2,connect"]);

        Assert.True(code == 0, err);
        var calls = File.ReadAllLines(trace);
        Assert.Contains(calls, l => l.Contains("art/panel.svg", StringComparison.Ordinal)); // the picture was read under the watch
        Assert.DoesNotContain(calls, l => l.Contains(outside, StringComparison.Ordinal));
        // strace prints the port of a connect call as htons(port), so this finds an attempt even
        // if it failed.
        Assert.DoesNotContain(calls, l => l.Contains($"htons({port})", StringComparison.Ordinal));
        // A connection would wait here unaccepted, so Pending sees it without the test ever
        // accepting one.
        Assert.False(server.Pending(), "the server was called");
        var refused = err.Split('\n').Where(l => l.Contains("picture art/panel.svg: refused the reference", StringComparison.Ordinal)).ToList();
        // Six in total and exactly one for each reference: a report repeated at each drawing would
        // break both checks.
        Assert.Equal(6, refused.Count);
        foreach (var what in new[] { "@import url(file://", "secret.png", "secret.svg#x", $"127.0.0.1:{port}", "../../outside/relative.png", "absolute.png" })
            Assert.Single(refused, l => l.Contains(what, StringComparison.Ordinal));
        // The panel's own parchment is drawn.
        using var shot = new Screenshot(_program.PathOf("shot.png"));
        // A pale, yellowish pixel inside the panel; the bounds leave room for shading.
        var parchment = shot.At(140, 450);
        Assert.True(parchment.Red > 200 && parchment.Green > 190 && parchment.Blue > 150, $"panel colour {parchment}");
    }

    /// <summary>
    /// Folders are made as their files need them, so empty ones are not copied. File.Copy refuses
    /// to overwrite, so the target must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

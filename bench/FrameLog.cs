/*
 * Keeps one entry per window frame in memory and turns the entries into a text report or a CSV
 * afterwards. FrameBegins snapshots the running counters and the clock, the two marker layers
 * stamp the start and end of drawing, and FrameEnded subtracts the snapshot, reads the world and
 * appends the entry. The marker layers also bring in the window's draw counters when they load;
 * without them the counted draw work stays at zero and the whole frame counts as step. Watch has
 * to come before the first FrameEnded, which reads the world.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using HoopRoad.Platform;
using HoopRoad.Platform.Raylib;

namespace HoopRoad.Bench;

/// <summary>
/// What happened on each window frame, for finding what the slowest frames have in common: the game's state, a
/// restart, the work the layers counted (text pictures, uploads, scene copies, blurs, render targets), garbage
/// collections, live particles and which screens showed. Sampled after the frame's timing ends, so the sampling costs
/// the frame nothing; <see cref="Marker"/> layers split the frame into step, draw and present.
/// </summary>
internal sealed class FrameLog : IFrameHook
{
    private World world = null!;
    /// <summary>
    /// Replaced by the window's own counters when a marker layer loads; nothing increments this
    /// first instance, so its differences are zero.
    /// </summary>
    private DrawCounters counters = new();
    private readonly FrameCounter timing;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<Entry> entries;
    private readonly List<Canvas> canvases = new(32);
    private readonly List<UiElement> elements = new(512);
    /// <summary>
    /// Maps a canvas name to its bit in Entry.Screens; screenNames is the reverse, where the index
    /// is the bit. Bits are handed out in order of first appearance, so they mean something only
    /// within one log.
    /// </summary>
    private readonly Dictionary<string, int> screenBits = new();
    private readonly List<string> screenNames = new();
    /// <summary>
    /// Highest scene handle seen so far; -1 until the first frame has ended, so that frame cannot
    /// count as a restart.
    /// </summary>
    private int newestScene = -1;
    private bool restartedLastFrame;
    private Totals before;
    private double begun;
    private double drawBegun;
    private double drawEnded;

    // Add it to the host's hooks before the frame counter: it then begins before the counter and ends after it.
    public FrameLog(FrameCounter timing, int expectedFrames)
    {
        this.timing = timing;
        entries = new List<Entry>(expectedFrames);
    }

    /// <summary>The world whose frames are logged; given once it is made, before its first frame in the window.</summary>
    public void Watch(World played) => world = played;

    /// <summary>A layer that only notes when the draw reaches it (put one first and one last).</summary>
    public IFrameLayer Marker(bool first) => new MarkerLayer(this, first);

    /// <summary>
    /// NaN marks a draw stamp as not reached, so a frame whose layers never ran cannot reuse the
    /// stamps of the frame before.
    /// </summary>
    public void FrameBegins()
    {
        before = Totals.Now(counters);
        begun = clock.Elapsed.TotalMilliseconds;
        drawBegun = drawEnded = double.NaN;
    }

    // Runs after the frame counter stopped (hooks end in reverse order): nothing here is timed.
    public void FrameEnded()
    {
        // Read before anything else, so the scene scan and the counting below are not charged to
        // PresentMs.
        var ended = clock.Elapsed.TotalMilliseconds;
        var now = Totals.Now(counters);
        var game = GameManager.Instance;
        // A scene newer than any seen before is a (re)load; the first frames' loads are the boot.
        var newest = newestScene;
        foreach (var loaded in world.Scenes.LoadedScenes)
        {
            newest = System.Math.Max(newest, loaded.Handle);
        }

        // A reload shows as a higher handle than before: if the maximum goes from 3 to 4 on frame
        // 10, frame 10 is the restart and frame 11 the one after it. The count test keeps frames 0
        // to 2 from being marked, though their handles still move newestScene on.
        var restart = newestScene >= 0 && newest != newestScene && entries.Count > 2;
        newestScene = newest;
        // The last items of the frame counter belong to this frame only because the counter has
        // already ended. With stamps at 2 and 7 ms in a frame running from 0 to 16 ms, step is 2,
        // draw 5 and present 9. Without a first stamp the whole span is step.
        var e = new Entry
        {
            Frame = entries.Count,
            Ms = timing.Milliseconds[^1],
            Bytes = timing.Bytes[^1],
            StepMs = double.IsNaN(drawBegun) ? ended - begun : drawBegun - begun,
            DrawMs = double.IsNaN(drawBegun) ? 0 : drawEnded - drawBegun,
            PresentMs = double.IsNaN(drawEnded) ? 0 : ended - drawEnded,
            Work = now - before,
            State = StateOf(game),
            Restart = restart,
            AfterRestart = restartedLastFrame,
            Particles = Particles(),
        };
        // Changed only after the entry has taken the old value, otherwise a restart would also
        // mark itself as the frame after.
        restartedLastFrame = restart;
        // Must come before the Add below: Entry is a struct, so the list stores a copy and later
        // writes to e would be lost.
        e.Screens = Screens(out e.Elements, out e.Texts);
        entries.Add(e);
    }

    /// <summary>The slowest frames after the warm-up with what happened on them, and p99 with and without restarts.</summary>
    public string Slowest(int count, int warmUp)
    {
        // Frames are skipped by position, so warmUp counts logged frames; a warm-up as long as the
        // log leaves nothing and gives an empty report.
        var steady = entries.Skip(warmUp).ToList();
        var s = new StringBuilder();
        if (steady.Count == 0)
        {
            return string.Empty;
        }

        // Leaves out both the restart frame and its successor, so comparing the two p99 figures
        // shows how much of the tail restarts account for.
        var quiet = steady.Where(e => !e.Restart && !e.AfterRestart).Select(e => e.Ms).OrderBy(x => x).ToArray();
        var all = steady.Select(e => e.Ms).OrderBy(x => x).ToArray();
        s.Append(CultureInfo.InvariantCulture, $"p99 {P99(all):F2} ms over {all.Length} frames; without restart frames and the frame after each: p99 {P99(quiet):F2} ms over {quiet.Length} frames\n");
        s.Append(CultureInfo.InvariantCulture, $"slowest {count} frames (ms = step + draw + present; work: pic text pictures (kpx their thousands of pixels), fade scratch-target texts, tex/mesh uploads+updates, copy scene copies, blur, rt render targets made):\n");
        foreach (var e in steady.OrderByDescending(e => e.Ms).Take(count))
        {
            s.Append(Describe(e)).Append('\n');
        }

        var p99 = P99(all);
        // Includes ties with p99. With 200 frames of different times, p99 is the sorted item 197,
        // so three frames are taken: 197, 198 and 199.
        var slow = steady.Where(e => e.Ms >= p99).ToList();
        s.Append(CultureInfo.InvariantCulture, $"of the {slow.Count} frames at or over p99: restart {slow.Count(e => e.Restart)}, after restart {slow.Count(e => e.AfterRestart)}, ");
        s.Append(CultureInfo.InvariantCulture, $"text pictures {slow.Count(e => e.Work.TextPictures > 0)}, scene copies {slow.Count(e => e.Work.SceneCopies > 0)}, uploads {slow.Count(e => e.Work.TextureUploads + e.Work.MeshUploads > 0)}, ");
        s.Append(CultureInfo.InvariantCulture, $"render targets {slow.Count(e => e.Work.RenderTargets > 0)}, GC {slow.Count(e => e.Work.Gc0 + e.Work.Gc1 + e.Work.Gc2 > 0)}; by state: ");
        s.Append(string.Join(", ", slow.GroupBy(e => e.State).Select(g => $"{g.Key} {g.Count()}")));
        s.Append('\n');
        var drawn = steady.Where(e => e.Work.TextPictures > 0).ToList();
        s.Append(CultureInfo.InvariantCulture, $"text pictures drawn: {steady.Sum(e => e.Work.TextPictures)} ({steady.Sum(e => e.Work.TextPicturePixels) / 1000} thousand pixels) on {drawn.Count} frames, ");
        // Max throws on an empty sequence of longs, hence the zero when no frame drew a text
        // picture.
        s.Append(CultureInfo.InvariantCulture, $"{drawn.Count(e => e.Work.TextPictures > 1)} of them with more than one, at most {(drawn.Count == 0 ? 0 : drawn.Max(e => e.Work.TextPicturePixels)) / 1000} thousand pixels on one frame\n");
        s.Append("median frame by state: ");
        s.Append(string.Join(", ", steady.GroupBy(e => e.State).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {Median(g.Select(e => e.Ms)):F2} ms ({g.Count()})"))));
        s.Append('\n');
        return s.ToString();
    }

    /// <summary>Every frame as one line of comma-separated values, with a header.</summary>
    public void WriteCsv(string path)
    {
        // Writes the warm-up frames too, unlike Slowest. The header and the value line are matched
        // by position alone, so a new column has to go into both at the same place. The invariant
        // culture keeps a decimal comma from splitting a number, and the screens are joined with
        // spaces to stay in one column.
        using var w = new StreamWriter(path);
        w.WriteLine("frame,ms,step_ms,draw_ms,present_ms,bytes,state,restart,after_restart,text_pictures,text_picture_pixels,faded_texts,texture_uploads,texture_updates,mesh_uploads,mesh_updates,scene_copies,blurs,render_targets,gc0,gc1,gc2,particles,elements,texts,screens");
        foreach (var e in entries)
        {
            var k = e.Work;
            w.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{e.Frame},{e.Ms:F3},{e.StepMs:F3},{e.DrawMs:F3},{e.PresentMs:F3},{e.Bytes},{e.State},{(e.Restart ? 1 : 0)},{(e.AfterRestart ? 1 : 0)},{k.TextPictures},{k.TextPicturePixels},{k.FadedTexts},{k.TextureUploads},{k.TextureUpdates},{k.MeshUploads},{k.MeshUpdates},{k.SceneCopies},{k.Blurs},{k.RenderTargets},{k.Gc0},{k.Gc1},{k.Gc2},{e.Particles},{e.Elements},{e.Texts},{ScreenList(e.Screens, ' ')}"));
        }
    }

    private string Describe(in Entry e)
    {
        var k = e.Work;
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"  #{e.Frame,4} {e.Ms,6:F2} ms (step {e.StepMs:F2} draw {e.DrawMs:F2} present {e.PresentMs:F2}) {e.State,-8}");
        if (e.Restart)
        {
            s.Append(" RESTART");
        }

        if (e.AfterRestart)
        {
            s.Append(" after-restart");
        }

        Add(s, "pic", k.TextPictures);
        // Whole thousands by integer division: 1,999 pixels print as 1, and fewer than 1,000
        // become 0, which Add leaves out.
        Add(s, "kpx", k.TextPicturePixels / 1000);
        Add(s, "fade", k.FadedTexts);
        Add(s, "tex", k.TextureUploads);
        Add(s, "tex~", k.TextureUpdates);
        Add(s, "mesh", k.MeshUploads);
        Add(s, "mesh~", k.MeshUpdates);
        Add(s, "copy", k.SceneCopies);
        Add(s, "blur", k.Blurs);
        Add(s, "rt", k.RenderTargets);
        Add(s, "gc0", k.Gc0);
        Add(s, "gc1", k.Gc1);
        Add(s, "gc2", k.Gc2);
        if (e.Bytes > 0)
        {
            s.Append(CultureInfo.InvariantCulture, $" {e.Bytes / 1024.0:F1}KB");
        }

        s.Append(CultureInfo.InvariantCulture, $" particles {e.Particles} ui {e.Elements} texts {e.Texts} [{ScreenList(e.Screens, ',')}]");
        return s.ToString();
    }

    /// <summary>
    /// Appends nothing for zero, so a described frame names only the work that happened on it.
    /// </summary>
    private static void Add(StringBuilder s, string name, long n)
    {
        if (n != 0)
        {
            s.Append(CultureInfo.InvariantCulture, $" {name} {n}");
        }
    }

    /// <summary>
    /// Turns the mask back into names, lowest bit first: mask 5 gives the names at index 0 and 2.
    /// The loop stays within 64 bits because Bit never lets screenNames grow past 64.
    /// </summary>
    private string ScreenList(ulong mask, char separator)
    {
        var s = new StringBuilder();
        for (var i = 0; i < screenNames.Count; i++)
        {
            if ((mask & (1UL << i)) != 0)
            {
                if (s.Length > 0)
                {
                    s.Append(separator);
                }

                s.Append(screenNames[i]);
            }
        }

        return s.ToString();
    }

    private static double P99(double[] sorted) => FrameStats.Percentile(sorted, 0.99);

    /// <summary>
    /// Takes the upper of the two middle values when the count is even: of 4 values it returns the
    /// third. FrameStats.Percentile at 0.5 would return the second.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var a = values.OrderBy(x => x).ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    /// <summary>
    /// The order of the tests decides, as several flags may be set at once: game over and waiting
    /// to continue win over the menu, and the level and bonus flags are looked at only once the
    /// game has started.
    /// </summary>
    private static string StateOf(GameManager? game)
    {
        if (game is null)
        {
            return "none";
        }

        if (game.IsGameOver)
        {
            return "gameover";
        }

        if (game.IsContinueWaiting)
        {
            return "continue";
        }

        if (!game.IsGameStarted)
        {
            return "menu";
        }

        if (game.IsLevelCompleted)
        {
            return "finish";
        }

        return game.IsBonusInProgress ? "bonus" : "play";
    }

    private int Particles()
    {
        var n = 0;
        var systems = world.ComponentsOf<ParticleSystem>();
        for (var i = 0; i < systems.Count; i++)
        {
            n += systems[i].ParticleCount;
        }

        return n;
    }

    // The root canvases with something visible on them (as bits of a name table), and the visible elements and texts.
    private ulong Screens(out int visibleElements, out int texts)
    {
        visibleElements = texts = 0;
        ulong mask = 0;
        UiTree.RootCanvases(world, canvases, behindScene: null);
        foreach (var canvas in canvases)
        {
            elements.Clear();
            UiTree.Collect(canvas, elements);
            var shown = 0;
            foreach (var e in elements)
            {
                // The three alphas multiply, so a single zero among them hides the element; one
                // without width or height is not counted either. Texts are counted within the
                // visible elements, not beside them.
                if (e.GroupAlpha * e.Graphic.FadeAlpha * e.Graphic.Color.A > 0f && e.Size.X > 0f && e.Size.Y > 0f)
                {
                    shown++;
                    texts += e.Graphic is Text ? 1 : 0;
                }
            }

            visibleElements += shown;
            if (shown > 0)
            {
                // Canvases with the same name share a bit, so the mask tells which names showed,
                // not how many canvases.
                mask |= 1UL << Bit(canvas.GameObject.Name);
            }
        }

        return mask;
    }

    /// <summary>
    /// The first 64 names get bits 0 to 63. Each later name is mapped to bit 63 and not added to
    /// screenNames, so it is printed under the 64th name. The cap matters because a shift by 64
    /// would wrap round to bit 0.
    /// </summary>
    private int Bit(string name)
    {
        if (!screenBits.TryGetValue(name, out var bit))
        {
            bit = System.Math.Min(screenNames.Count, 63);
            screenBits[name] = bit;
            if (screenNames.Count < 64)
            {
                screenNames.Add(name);
            }
        }

        return bit;
    }

    private struct Entry
    {
        public int Frame;
        public double Ms;
        public double StepMs;
        public double DrawMs;
        public double PresentMs;
        public long Bytes;
        public Totals Work;
        public string State;
        public bool Restart;
        public bool AfterRestart;
        public int Particles;
        public ulong Screens;
        public int Elements;
        public int Texts;
    }

    /// <summary>
    /// A snapshot of counters that only make sense as differences: FrameEnded subtracts the one
    /// taken in FrameBegins, so work done between two frames, this log's own sampling included,
    /// belongs to neither.
    /// </summary>
    private readonly record struct Totals(
        long TextPictures, long TextPicturePixels, long FadedTexts, long TextureUploads, long TextureUpdates, long MeshUploads, long MeshUpdates,
        long SceneCopies, long Blurs, long RenderTargets, long Gc0, long Gc1, long Gc2)
    {
        /// <summary>
        /// CollectionCount is for the whole process, and a collection of an older generation also
        /// counts for the younger ones: one gen 2 collection adds 1 to all three.
        /// </summary>
        public static Totals Now(DrawCounters c) => new(
            c.TextPictures, c.TextPicturePixels, c.FadedTexts, c.TextureUploads, c.TextureUpdates, c.MeshUploads, c.MeshUpdates,
            c.SceneCopies, c.Blurs, c.RenderTargets, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

        public static Totals operator -(Totals a, Totals b) => new(
            a.TextPictures - b.TextPictures, a.TextPicturePixels - b.TextPicturePixels, a.FadedTexts - b.FadedTexts, a.TextureUploads - b.TextureUploads,
            a.TextureUpdates - b.TextureUpdates, a.MeshUploads - b.MeshUploads, a.MeshUpdates - b.MeshUpdates,
            a.SceneCopies - b.SceneCopies, a.Blurs - b.Blurs, a.RenderTargets - b.RenderTargets,
            a.Gc0 - b.Gc0, a.Gc1 - b.Gc1, a.Gc2 - b.Gc2);
    }

    /// <summary>
    /// Draws nothing and owns nothing; it writes its stamp into the log. What counts as draw time
    /// is whatever the host draws between the first and the last marker, so their places in the
    /// layer list define the split.
    /// </summary>
    private sealed class MarkerLayer(FrameLog log, bool first) : IFrameLayer
    {
        public void Load(WindowContext context) => log.counters = context.Counters;

        public void Draw(World world, WindowContext context)
        {
            if (first)
            {
                log.drawBegun = log.clock.Elapsed.TotalMilliseconds;
            }
            else
            {
                log.drawEnded = log.clock.Elapsed.TotalMilliseconds;
            }
        }

        public void Dispose()
        {
        }
    }
}

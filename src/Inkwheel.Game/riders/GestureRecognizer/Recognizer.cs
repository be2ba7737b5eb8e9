using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace GestureRecognizer;

/// <summary>
/// Classifies a drawing as the best-matching shape template. The templates are searched in slices,
/// one worker thread per slice; each slice's best is merged into the overall best under a lock on
/// the recogniser. Works without an object too, for tools that recognise outside the game.
/// The scoring loops are compiled fully optimised from their first call: a game recognises a few
/// drawings a race, too few for the runtime to get round to optimising them, and unoptimised vector
/// code is several times slower.
/// </summary>
public class Recognizer : Behaviour
{
    /// <summary>Resampling intervals per stroke: every stroke is compared as Detail + 1 points.</summary>
    public const int Detail = 100;

    // Shared by every recogniser: a template loaded once is prepared once, however many stages and
    // recognisers are built over it. Entries follow the templates' own strokes, so sharing changes no result.
    private static readonly TemplateCache Templates = new();

    /// <summary>The most slices the templates are cut into, each searched on its own thread.</summary>
    public int numberOfThreads { get; set; } = 1;

    /// <summary>The templates; must not change while a recognition runs.</summary>
    public List<GesturePattern> patterns { get; set; } = new();

    /// <summary>
    /// Recognises the drawing on the calling thread, which waits for every slice. A drawing with no
    /// stroke, an empty stroke or no length at all has no shape and gives a result naming no pattern.
    /// An error in a slice is raised here once all slices have ended.
    /// </summary>
    public virtual RecognitionResult Recognize(GestureData data, bool normalizeScale)
    {
        var stopwatch = Stopwatch.StartNew();
        var result = Search(data, normalizeScale);
        result.recognitionTime = stopwatch.ElapsedMilliseconds / 1000f;
        return result;
    }

    /// <summary>
    /// Recognises on one worker thread and hands the result to <paramref name="callback"/> on the main
    /// loop, in the first frame that finds the worker ended. A failed recognition is logged and
    /// delivered as a result naming no pattern.
    /// </summary>
    public void RecognizeAsync(GestureData data, Action<RecognitionResult> callback, bool normalizeScale) =>
        StartRoutine(RecognizeRoutine(data, callback, normalizeScale));

    private IEnumerator RecognizeRoutine(GestureData data, Action<RecognitionResult> callback, bool normalizeScale)
    {
        var stopwatch = Stopwatch.StartNew();
        RecognitionResult? result = null;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                result = Search(data, normalizeScale);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }) { IsBackground = true, Name = "Recognizer" };
        worker.Start();
        while (worker.IsAlive)
            yield return null;
        worker.Join();

        if (failure is not null)
            Log.Error("Shape recognition failed: " + failure);
        var delivered = result ?? RecognitionResult.Empty;
        delivered.recognitionTime = stopwatch.ElapsedMilliseconds / 1000f;
        callback(delivered);
    }

    /// <summary>
    /// Prepares every template for recognition without rescaling, the game's kind, and searches them
    /// once for a short stroke, so that neither the preparing nor the compiling of the search waits for
    /// the first drawing. Recognition prepares what it finds unprepared either way.
    /// </summary>
    public virtual void PrepareTemplates()
    {
        foreach (var pattern in patterns)
            Templates.Get(pattern, normalizeScale: false);
        Search(new GestureData { lines = [new GestureLine { points = [Vector2.Zero, Vector2.UnitX] }] }, normalizeScale: false);
    }

    private RecognitionResult Search(GestureData data, bool normalizeScale) =>
        HasShape(data)
            ? FindPattern(GestureNormalization.NormalizeData(data, normalizeScale, Detail), normalizeScale)
            : RecognitionResult.Empty;

    private static bool HasShape(GestureData? data)
    {
        if (data?.lines is not { Count: > 0 } lines)
            return false;
        var hasLength = false;
        foreach (var line in lines)
        {
            if (line?.points is not { Count: > 0 } points)
                return false;
            for (var i = 1; i < points.Count && !hasLength; i++)
                hasLength = points[i] != points[0];
        }
        return hasLength;
    }

    private RecognitionResult FindPattern(GestureData normalized, bool normalizeScale)
    {
        var strokes = normalized.lines.Select(line => new PreparedStroke(line.points)).ToArray();
        var search = new SliceSearch(strokes, LineOrders.All(strokes.Length), normalizeScale);
        var templateCount = patterns.Count;
        var sliceCount = Math.Min(numberOfThreads, templateCount);

        if (sliceCount == 1)
        {
            // One slice is searched on the calling thread: handing it to another thread and waiting for
            // it would only add the hand-off to every recognition.
            SearchSlice(search, 0, templateCount - 1);
        }
        else if (sliceCount > 1)
        {
            // Pool threads: starting a fresh thread costs more than searching a whole slice.
            using var slicesLeft = new CountdownEvent(sliceCount);
            for (var k = 0; k < sliceCount; k++)
            {
                var begin = templateCount * k / sliceCount;
                var end = templateCount * (k + 1) / sliceCount - 1;
                ThreadPool.UnsafeQueueUserWorkItem(_ =>
                {
                    SearchSlice(search, begin, end);
                    slicesLeft.Signal();
                }, null);
            }
            slicesLeft.Wait();
        }

        if (search.Failure is not null)
            ExceptionDispatchInfo.Throw(search.Failure);
        return new RecognitionResult { gesture = search.BestPattern, score = search.Best };
    }

    private void SearchSlice(SliceSearch search, int begin, int end)
    {
        try
        {
            var (best, pattern) = SearchThroughPatterns(search, begin, end);
            lock (this)
            {
                if (best > search.Best)
                {
                    search.Best = best;
                    search.BestPattern = pattern;
                }
            }
        }
        catch (Exception exception)
        {
            // An escaped error would end the process; the caller gets it once the slices are joined.
            lock (this)
                search.Failure ??= exception;
        }
    }

    /// <summary>
    /// The slice's best template: the highest score, and of equal scores the lowest index and then the
    /// first line order, as searching the templates one by one in order finds it. The templates are
    /// searched most promising first, by a bound on what each can score; once the best so far beats
    /// every remaining template's bound the search ends, and pairings that can no longer beat it are cut
    /// short. Neither changes which template wins nor its distances.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (Score Best, GesturePattern? Pattern) SearchThroughPatterns(SliceSearch search, int begin, int end)
    {
        var best = Score.MaxDistance;
        var bestIndex = -1;
        var scratch = new ScoringScratch();
        var singleStroke = search.Strokes.Length == 1;
        var count = end - begin + 1;
        var templates = new IReadOnlyList<TemplateStroke>?[count];
        var bounds = new float[count];
        for (var k = 0; k < count; k++)
        {
            var template = Templates.Get(patterns[begin + k], search.NormalizeScale);
            var usable = template is not null && template.Count == search.Strokes.Length;
            templates[k] = usable ? template : null;
            bounds[k] = !usable ? -1f : singleStroke ? ScoreAtMost(search.Strokes[0], template![0]) : 1f;
        }

        while (true)
        {
            // The unsearched template with the highest bound, the lowest index of equal bounds.
            var next = -1;
            for (var k = 0; k < count; k++)
            {
                if (bounds[k] >= best.score && (next < 0 || bounds[k] > bounds[next]))
                    next = k;
            }
            if (next < 0)
                break;
            bounds[next] = -1f;
            var index = begin + next;
            var pattern = patterns[index];
            var orders = pattern.useLinesOrder ? search.IdentityOrder : search.Orders;
            foreach (var order in orders)
            {
                // A single stroke's pairings need only be followed while they can still beat the best.
                var threshold = singleStroke ? best.score : 0f;
                var score = CalcScore(search.Strokes, order, templates[next]!, pattern.useLinesDirections, scratch, threshold);
                if (score > best || (score.score == best.score && index < bestIndex))
                {
                    best = score;
                    bestIndex = index;
                }
            }
        }
        return (best, bestIndex < 0 ? null : patterns[bestIndex]);
    }

    private static float ScoreAtMost(PreparedStroke drawn, TemplateStroke template) =>
        new Score(template.PositionDistanceAtLeast(drawn), 0f, 0f).score;

    private static Score CalcScore(PreparedStroke[] strokes, int[] order, IReadOnlyList<TemplateStroke> template,
        bool useLinesDirections, ScoringScratch scratch, float threshold)
    {
        float position = 0f, curvature = 0f, angle = 0f;
        for (var j = 0; j < order.Length; j++)
        {
            var score = template[j].Score(strokes[order[j]], useLinesDirections, scratch, threshold);
            position += score.positionDistance;
            curvature += score.curvatureDistance;
            angle += score.angleDistance;
        }
        return new Score(position / order.Length, curvature / order.Length, angle / order.Length);
    }

    /// <summary>What the slices of one recognition share; written only under the recogniser's lock.</summary>
    private sealed class SliceSearch(PreparedStroke[] strokes, List<int[]> orders, bool normalizeScale)
    {
        public PreparedStroke[] Strokes { get; } = strokes;
        public List<int[]> Orders { get; } = orders;
        public List<int[]> IdentityOrder { get; } = [orders[0]];
        public bool NormalizeScale { get; } = normalizeScale;
        public Score Best { get; set; } = Score.MaxDistance;
        public GesturePattern? BestPattern { get; set; }
        public Exception? Failure { get; set; }
    }
}

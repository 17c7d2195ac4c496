using System.ComponentModel;
using System.Diagnostics;
using Quorvo.Puzzles.Codes;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Makes boards in worker processes of their own (<see cref="BoardMakerWorker"/>): the generator allocates heavily, and
/// in the game's process every collection of that garbage would stop the frame thread too. Each call takes an idle
/// worker or starts one, sends the request and proves the board of the code that comes back (the same board an
/// in-process maker makes). A cancelled call kills its worker. When no worker can be started, or one breaks, the
/// calls fall back to <paramref name="fallback"/> for the rest of the run and <see cref="FallBackReason"/> says why.
/// </summary>
public sealed class ProcessBoardMaker(Func<ProcessStartInfo> startInfo, IBoardMaker fallback) : IBoardMaker, IDisposable
{
    readonly Stack<Worker> idle = new();
    readonly List<Worker> all = [];
    readonly object gate = new();
    volatile string? fallBackReason;
    bool disposed;

    public int MinSize => fallback.MinSize;
    public int MaxSize => fallback.MaxSize;

    // The workers are this program, making the fallback's boards.
    public int Version => fallback.Version;

    /// <summary>Why the boards are made in this process after all, or null while workers make them.</summary>
    public string? FallBackReason => fallBackReason;

    /// <summary>Worker processes started so far.</summary>
    public int WorkersStarted { get; private set; }

    public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        if (fallBackReason is not null || request.Size < MinSize || request.Size > MaxSize) return fallback.Make(request, cancel);
        string answer;
        try
        {
            answer = Ask(request, cancel);
        }
        catch (Exception e) when (!cancel.IsCancellationRequested && e is IOException or Win32Exception or InvalidOperationException && e is not ObjectDisposedException)
        {
            return FallBack(e.Message, request, cancel);
        }
        // The maker itself failed in the worker: it would have failed here too.
        if (answer.StartsWith("error ", StringComparison.Ordinal)) throw new InvalidOperationException(answer[6..]);
        var (board, problem) = answer.StartsWith("board ", StringComparison.Ordinal) ? BoardProof.Decode(answer[6..]) : (null, null);
        if (board is null || board.Layout.Size != request.Size || board.Layout.Type != request.Type)
            return FallBack($"the board maker process answered \"{answer}\"{(problem is null ? "" : $" ({problem.Message})")}", request, cancel);
        return board;
    }

    ProvenBoard FallBack(string why, BoardRequest request, CancellationToken cancel)
    {
        fallBackReason ??= why;
        return fallback.Make(request, cancel);
    }

    /// <summary>One request to a worker: its answer line. A worker that ends or is cancelled meanwhile is killed, never reused.</summary>
    string Ask(BoardRequest request, CancellationToken cancel)
    {
        var worker = Take();
        bool healthy = false;
        try
        {
            string? answer;
            using (cancel.Register(static w => ((Worker)w!).Kill(), worker))
            {
                worker.Input.WriteLine(BoardMakerWorker.FormatRequest(request));
                worker.Input.Flush();
                answer = worker.Output.ReadLine();
            }
            cancel.ThrowIfCancellationRequested();
            if (answer is null) throw new IOException($"the board maker process ended{worker.Ended()}");
            healthy = true;
            return answer;
        }
        catch (IOException) when (cancel.IsCancellationRequested)
        {
            throw new OperationCanceledException(cancel); // the kill broke the pipe
        }
        finally
        {
            if (healthy) Give(worker);
            else worker.Kill();
        }
    }

    Worker Take()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            while (idle.TryPop(out var w))
                if (w.Alive) return w;
            var started = Worker.Start(startInfo());
            all.Add(started);
            WorkersStarted++;
            return started;
        }
    }

    void Give(Worker worker)
    {
        lock (gate)
        {
            if (disposed) worker.Kill();
            else idle.Push(worker);
        }
    }

    /// <summary>Stops every worker (their input closes and they end; any still busy are killed).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            foreach (var w in all) w.Kill();
            all.Clear();
            idle.Clear();
        }
    }

    sealed class Worker(Process process)
    {
        public StreamWriter Input => process.StandardInput;
        public StreamReader Output => process.StandardOutput;
        readonly System.Text.StringBuilder errors = new();

        public bool Alive
        {
            get
            {
                try { return !process.HasExited; }
                catch (InvalidOperationException) { return false; }
            }
        }

        public static Worker Start(ProcessStartInfo info)
        {
            info.RedirectStandardInput = info.RedirectStandardOutput = info.RedirectStandardError = true;
            info.UseShellExecute = false;
            var process = Process.Start(info) ?? throw new IOException($"{info.FileName} could not be started");
            var worker = new Worker(process);
            process.ErrorDataReceived += (_, e) => { lock (worker.errors) if (e.Data is not null && worker.errors.Length < 2000) worker.errors.AppendLine(e.Data); };
            process.BeginErrorReadLine();
            return worker;
        }

        /// <summary>How the worker ended: its exit code and what it wrote to its error stream.</summary>
        public string Ended()
        {
            string code = "";
            // Once it has exited, the untimed wait also lets the last of its error stream arrive.
            if (process.WaitForExit(2000))
            {
                process.WaitForExit();
                code = $" (exit code {process.ExitCode})";
            }
            lock (errors) return code + (errors.Length > 0 ? $": {errors.ToString().Trim().ReplaceLineEndings(" ")}" : "");
        }

        public void Kill()
        {
            try
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException) { }
        }
    }
}

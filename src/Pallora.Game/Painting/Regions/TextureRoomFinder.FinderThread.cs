/*
 * Runs one piece of work at a time on a background thread that outlives the picture it works on.
 * The owner hands work over through one of the start methods, which all store it in a single slot,
 * and then blocks in WaitForFinish until the thread has emptied that slot. Filling rooms pulls
 * records from the finder's shared queue and collects the built rooms in a list of this thread's
 * own, to be read once the thread is idle. A stop is only a flag that running work polls.
 */
namespace Pallora.Game.Painting.Regions;

public sealed partial class TextureRoomFinder
{
    sealed class FinderThread
    {
        readonly TextureRoomFinder _roomFinder;
        /// <summary>
        /// Not cleared by a new run: the finder's ClearAll empties it through GetResult, which
        /// returns this very list.
        /// </summary>
        readonly List<Room> _result = [];

        // Guards the work and the end of the thread, and is pulsed when either changes.
        readonly object _finishLock = new();
        /// <summary>
        /// Stays set while the work runs and becomes null only when it ends, so null means idle.
        /// </summary>
        Action? work;
        bool _run = true;
        volatile bool _forceStop;

        readonly bool _takesFromBack;

        // Line cells that this thread's rooms found taken by another room, or by themselves.
        readonly List<(int Cell, int RoomID)> _takenCells = [];

        // PERF: kept from one picture to the next, as they grow to the size of the largest room.
        readonly RoomFiller.Scratch _scratch = new();

        public FinderThread(TextureRoomFinder roomFinder, bool takesFromBack)
        {
            (_roomFinder, _takesFromBack) = (roomFinder, takesFromBack);
            new Thread(Loop) { Name = "RF Thread", IsBackground = true }.Start();
        }

        public List<Room> GetResult() => _result;

        public IReadOnlyList<(int Cell, int RoomID)> TakenCells => _takenCells;

        public void StartRun(CellClaims cells, int extrudeRoomOutline, ushort[]? roomIDs, MarkedRows? rows)
        {
            // Only filling clears an earlier stop. The outline and part runs keep it, so a stop
            // between two phases still makes the next wait return false.
            _forceStop = false;
            _takenCells.Clear();
            Begin(() => ProcessFinder(new RoomFiller(cells, extrudeRoomOutline, IsStopped, roomIDs, _takenCells, _scratch, rows)));
        }

        public void StartRunCalOutline(CellClaims cells, int extrudeRoomOutline, List<Room> rooms) =>
            Begin(() => RoomOutline.Grow(rooms, cells, extrudeRoomOutline, IsStopped));

        public void StartRunPart(Action<int, int> work, int part, int parts) => Begin(() => work(part, parts));


        /// <summary>Blocks until the thread is idle; false if its work was cut short.</summary>
        public bool WaitForFinish()
        {
            lock (_finishLock)
            {
                // Rechecks the slot after each wake, since Begin and StopRun pulse the same lock.
                while (work is not null)
                    Monitor.Wait(_finishLock);
                return _run && !_forceStop;
            }
        }

        public void ForceStop() => _forceStop = true;

        public void StopRun()
        {
            lock (_finishLock)
            {
                (_forceStop, _run) = (true, false);
                Monitor.PulseAll(_finishLock);
            }
        }

        bool IsStopped() => _forceStop;

        void Begin(Action newWork)
        {
            lock (_finishLock)
            {
                // After StopRun the work is dropped, so a later wait returns false at once instead
                // of blocking.
                work = _run ? newWork : null;
                Monitor.PulseAll(_finishLock);
            }
        }

        void Loop()
        {
            // Work handed over meanwhile waits in the slot, which WaitForWork checks before it
            // sleeps, so no pulse is missed.
            WarmUp();
            while (WaitForWork())
                DoWork();
        }

        /// <summary>Builds two rooms of a small made-up grid, one from its seed and one from runs, in both outline modes.</summary>
        /// <remarks>PERF: so that the first picture is not built by loops that are still being compiled.</remarks>
        static void WarmUp()
        {
            const int Side = 32;
            try
            {
                foreach (var outline in (ReadOnlySpan<int>)[RoomOutline.Near, RoomOutline.Around])
                {
                    var flags = new GridFlag(Side * Side);
                    // Draws a line down column 16, leaving columns 0 to 15 and 17 to 31 for the
                    // two rooms; the runs below start at 17 and 49, each 15 cells long.
                    for (var y = 0; y < Side; y++)
                        flags.MarkLine(y * Side + Side / 2);
                    var (cells, roomIDs) = (new CellClaims(flags, Side, Side), new ushort[Side * Side]);
                    var filler = new RoomFiller(cells, outline, () => false, roomIDs);
                    filler.Build(new RoomData { id = 0, px = 3, py = 3, valid = 1 }, area: null);
                    filler.Build(
                        new RoomData { id = 1, px = Side - 3, py = 3, valid = 1, useAreaData = 1 },
                        new RoomAreaRawData { roomID = 1, indexList = [Side / 2 + 1, Side + Side / 2 + 1], sizeList = [Side / 2 - 1, Side / 2 - 1] });
                }
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }

        bool WaitForWork()
        {
            lock (_finishLock)
            {
                while (work is null && _run)
                    Monitor.Wait(_finishLock);
                // Work already stored when the thread is told to end is still run; the thread
                // leaves once the slot is empty.
                return work is not null;
            }
        }

        void DoWork()
        {
            try
            {
                work?.Invoke();
            }
            catch (Exception failure)
            {
                // Makes the owner's wait report failure, as the exception itself goes no further
                // than the log.
                _forceStop = true;
                Log.Exception(failure);
            }
            finally
            {
                lock (_finishLock)
                {
                    work = null;
                    Monitor.PulseAll(_finishLock);
                }
            }
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        void ProcessFinder(RoomFiller filler)
        {
            while (!_forceStop && _roomFinder.DequeueTargetGrid(_takesFromBack) is { } record)
            {
                /// <summary>
                /// Read without a lock, as the finder fills the dictionary before it starts the
                /// threads.
                /// </summary>
                var area = record.useAreaData != 0 ? _roomFinder.GetRoomAreaRawData(record.id) : null;
                if (record.notPaintCol == 0 && filler.Build(record, area) is { } room)
                    _result.Add(room);
            }
        }
    }
}

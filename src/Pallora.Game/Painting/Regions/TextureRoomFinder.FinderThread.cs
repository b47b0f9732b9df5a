namespace Pallora.Game.Painting.Regions;

public sealed partial class TextureRoomFinder
{
    sealed class FinderThread
    {
        readonly TextureRoomFinder _roomFinder;
        readonly List<Room> _result = [];

        // Guards the work and the end of the thread, and is pulsed when either changes.
        readonly object _finishLock = new();
        Action? work;
        bool _run = true;
        volatile bool _forceStop;

        public FinderThread(TextureRoomFinder roomFinder)
        {
            _roomFinder = roomFinder;
            new Thread(Loop) { Name = "RF Thread", IsBackground = true }.Start();
        }

        public List<Room> GetResult() => _result;

        public void StartRun(CellClaims cells, int extrudeRoomOutline, ushort[]? roomIDs)
        {
            _forceStop = false;
            Begin(() => ProcessFinder(new RoomFiller(cells, extrudeRoomOutline, IsStopped, roomIDs)));
        }

        public void StartRunCalOutline(CellClaims cells, int extrudeRoomOutline, List<Room> rooms) =>
            Begin(() => RoomOutline.Grow(rooms, cells, extrudeRoomOutline, IsStopped));

        /// <summary>Blocks until the thread is idle; false if its work was cut short.</summary>
        public bool WaitForFinish()
        {
            lock (_finishLock)
            {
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
                work = _run ? newWork : null;
                Monitor.PulseAll(_finishLock);
            }
        }

        void Loop()
        {
            while (WaitForWork())
                DoWork();
        }

        bool WaitForWork()
        {
            lock (_finishLock)
            {
                while (work is null && _run)
                    Monitor.Wait(_finishLock);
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

        void ProcessFinder(RoomFiller filler)
        {
            while (!_forceStop && _roomFinder.DequeueTargetGrid() is { } record)
            {
                var area = record.useAreaData != 0 ? _roomFinder.GetRoomAreaRawData(record.id) : null;
                if (record.notPaintCol == 0 && filler.Build(record, area) is { } room)
                    _result.Add(room);
            }
        }
    }
}

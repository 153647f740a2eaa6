namespace QF;

public static partial class Util
{
    /// <summary>The completion gate of parallel loads: its waiters run once every wrapped callback has. Main thread only.</summary>
    public sealed class DelayDone
    {
        private int m_Captures;
        private Action<bool>? m_Waiters;

        /// <summary>What the waiters are told. Nothing resets it: a gate serves one run.</summary>
        public bool failure { get; set; }

        public void SetFailure(bool state) => failure = state;

        public void Capture() => Logger.Write("Capture", ++m_Captures);

        public void Release()
        {
            if (--m_Captures == 0)
                Interlocked.Exchange(ref m_Waiters, null)?.Invoke(failure);
            Logger.Write("Release", m_Captures);
        }

        public void Done(Action<bool> cb)
        {
            if (m_Captures == 0)
                cb(failure);
            else
                m_Waiters += cb;
        }

        public Action Wrap()
        {
            Capture();
            return Release;
        }

        public Action Wrap(Action cb) => cb + Wrap();

        public Action<T> Wrap<T>(Action<T> cb)
        {
            Capture();
            return cb + (_ => Release());
        }

        public Action<T1, T2> Wrap<T1, T2>(Action<T1, T2> cb)
        {
            Capture();
            return cb + ((_, _) => Release());
        }
    }
}

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// The commands waiting to be sent, head first. A command whose prerequisite is not met keeps its place
/// while later ones go past it.
/// </summary>
public sealed class NetCommandQueue
{
    private readonly List<NetCommand> commandQueue = [];
    private int tasksQueued;

    public void Add(NetCommand? command)
    {
        if (command == null)
            return;
        lock (commandQueue)
        {
            commandQueue.Add(command);
            Interlocked.Increment(ref tasksQueued);
        }
    }

    /// <summary>Puts the command at the head.</summary>
    public void Insert(NetCommand? command)
    {
        if (command == null)
            return;
        lock (commandQueue)
        {
            commandQueue.Insert(0, command);
            Interlocked.Increment(ref tasksQueued);
        }
    }

    /// <summary>Removes the first entry that is this very object.</summary>
    public void Remove(NetCommand? command)
    {
        if (command == null)
            return;
        lock (commandQueue)
        {
            for (var i = 0; i < commandQueue.Count; i++)
            {
                if (!ReferenceEquals(commandQueue[i], command))
                    continue;
                commandQueue.RemoveAt(i);
                Interlocked.Decrement(ref tasksQueued);
                return;
            }
        }
    }

    /// <summary>
    /// Takes up to <paramref name="max"/> commands that may go now, each the first from the head whose
    /// prerequisite is absent or met. Entries left null mean no further command could go.
    /// </summary>
    public NetCommand?[] Get(int max)
    {
        if (Count() == 0 || max <= 0)
            return [];
        lock (commandQueue)
        {
            if (commandQueue.Count == 0)
                return [];
            var taken = new NetCommand?[Math.Min(max, commandQueue.Count)];
            for (var i = 0; i < taken.Length; i++)
            {
                taken[i] = TakeFirstAvailable();
                if (taken[i] == null)
                    break;
            }
            return taken;
        }
    }

    /// <summary>Takes the first command from the head that may go now, or null; as <see cref="Get"/> of one, without its array.</summary>
    public NetCommand? TakeNext()
    {
        if (Count() == 0)
            return null;
        lock (commandQueue)
            return TakeFirstAvailable();
    }

    /// <summary>Read without the lock.</summary>
    public int Count() => Volatile.Read(ref tasksQueued);

    /// <summary>True when a waiting command has exactly this path; parameters are not compared.</summary>
    public bool ContainsCommand(string path)
    {
        if (Count() == 0)
            return false;
        lock (commandQueue)
            return commandQueue.Exists(c => string.Equals(c.Command, path, StringComparison.Ordinal));
    }

    /// <summary>Drops every waiting command with all its subscribers: they never complete.</summary>
    public void Clear()
    {
        lock (commandQueue)
        {
            foreach (var command in commandQueue)
                command.ClearEvents();
            commandQueue.Clear();
            Volatile.Write(ref tasksQueued, 0);
        }
    }

    private NetCommand? TakeFirstAvailable()
    {
        for (var i = 0; i < commandQueue.Count; i++)
        {
            var command = commandQueue[i];
            if (command.Prerequisite != null && !command.Prerequisite.IsMet())
                continue;
            commandQueue.RemoveAt(i);
            Interlocked.Decrement(ref tasksQueued);
            return command;
        }
        return null;
    }
}

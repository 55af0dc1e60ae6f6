using Skyvane.Engine.Platform;

namespace Skyvane.Game.Framework.Analytics;

/// <summary>
/// The framework's analytics: plain events with parameters and typed schema events. Each event is
/// one line handed to the sink, stamped with the local clock.
/// </summary>
public sealed class AnalyticsAccess
{
    private readonly ILocalClock _clock;
    private readonly IAnalyticsSink? _sink;
    private readonly Dictionary<Type, OpenSchema> _open = new();
    private bool _shutDown;

    internal AnalyticsAccess(ILocalClock clock, IAnalyticsSink? sink)
    {
        _clock = clock;
        _sink = sink;
    }

    /// <summary>Queues the event for the back-end; fire and forget.</summary>
    public void SendEvent(string eventName, params AnalyticsHandler.Param[]? moreParams)
    {
        var parameters = new List<KeyValuePair<string, object?>>(moreParams?.Length ?? 0);
        if (moreParams != null)
        {
            foreach (var param in moreParams) parameters.Add(new(param.name, param.value));
        }
        Write(AnalyticsChannel.Framework, eventName, null, parameters);
    }

    /// <summary>Sends a closed schema; registers an open one as the open event of its type, in place of any before it.</summary>
    public void AddEvent(BaseSchema schema)
    {
        if (schema is OpenSchema open) _open[open.GetType()] = open;
        else Send(schema);
    }

    /// <summary>The open event of type <typeparamref name="T"/>, or null when none is open (a new one for events joined by key).</summary>
    public T? GetOrJoinEvent<T>() where T : OpenSchema
    {
        if (_open.TryGetValue(typeof(T), out var open)) return (T)open;
        if (!typeof(IJoinedByKey).IsAssignableFrom(typeof(T))) return null;
        var made = Activator.CreateInstance<T>();
        _open[typeof(T)] = made;
        return made;
    }

    /// <summary>Sends and forgets the open event of type <typeparamref name="T"/>; nothing when none is open.</summary>
    public void CloseEvent<T>() where T : OpenSchema
    {
        if (_open.Remove(typeof(T), out var open)) Send(open);
    }

    internal void Write(string channel, string name, float? valueToSum, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        if (_shutDown || _sink == null) return;
        _sink.Append(AnalyticsLine.Format(_clock.Now, channel, name, valueToSum, parameters));
    }

    internal void Flush() => _sink?.Flush();

    /// <summary>Sends the session tallies still open, drops unfinished records and stops the writer.</summary>
    internal void Shutdown()
    {
        foreach (var open in _open.Values)
        {
            if (open is IJoinedByKey) Send(open);
        }
        _open.Clear();
        _shutDown = true;
        _sink?.Dispose();
    }

    private void Send(BaseSchema schema) => Write(AnalyticsChannel.Schema, schema.EventName, null, schema.Values);
}

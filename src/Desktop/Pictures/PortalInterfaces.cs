using Tmds.DBus;

namespace BrambleHoldout.Desktop.Pictures;

/// <summary>The desktop portal's file chooser, as the D-Bus library sees it.</summary>
[DBusInterface("org.freedesktop.portal.FileChooser")]
public interface IPortalFileChooser : IDBusObject
{
    Task<ObjectPath> OpenFileAsync(string parentWindow, string title, IDictionary<string, object> options);
}

/// <summary>A portal request: it answers once, with a response code and its results.</summary>
[DBusInterface("org.freedesktop.portal.Request")]
public interface IPortalRequest : IDBusObject
{
    Task CloseAsync();

    Task<IDisposable> WatchResponseAsync(Action<(uint response, IDictionary<string, object> results)> handler, Action<Exception>? onError = null);
}

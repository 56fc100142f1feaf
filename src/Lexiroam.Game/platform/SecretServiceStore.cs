/*
 * Stores secrets by talking to the secret service through blocking D-Bus calls. TryOpen is the
 * only way to get an instance: it connects, opens a session, checks the lock and hands all of it
 * to the private constructor. Get, Set and Delete then reuse that session or connection and find
 * their item through the same Attributes map. Each request goes through Wait, whose time-out ends
 * as null, false or a log line instead of reaching the caller. The interfaces at the end describe
 * the remote objects, and Tmds.DBus builds the proxies from them.
 */
using Lexiroam.Engine.Core;
using Tmds.DBus;

namespace Lexiroam.Game.platform;

/// <summary>
/// Secrets in the desktop's secret service (the freedesktop.org Secret Service over the session D-Bus), in its
/// default collection, one item per key and data folder. Only used when the service answers and that collection is
/// unlocked; the requests are local and short, and each is bounded by <see cref="Timeout"/>.
/// </summary>
public sealed class SecretServiceStore : ICredentialStore, IDisposable
{
    /// <summary>
    /// Applies to each request, not to a whole operation: TryOpen waits up to three times, so a
    /// silent service can hold the caller for about 6 seconds, and Get, with two requests, for
    /// about 4.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private const string Bus = "org.freedesktop.secrets";
    private static readonly ObjectPath ServicePath = new("/org/freedesktop/secrets");
    private static readonly ObjectPath DefaultCollection = new("/org/freedesktop/secrets/aliases/default");
    /// <summary>
    /// In the Secret Service protocol the path "/" in place of a prompt means that no user
    /// confirmation is needed.
    /// </summary>
    private static readonly ObjectPath NoPrompt = new("/");

    private readonly Connection _connection;
    private readonly ISecretService _service;
    private readonly ISecretCollection _collection;
    private readonly ObjectPath _session;
    private readonly string _dataDir;

    private SecretServiceStore(Connection connection, ISecretService service, ISecretCollection collection, ObjectPath session, string dataDir)
    {
        _connection = connection;
        _service = service;
        _collection = collection;
        _session = session;
        _dataDir = dataDir;
    }

    /// <summary>The store, or null when no secret service answers on the session bus or its collection is locked.</summary>
    public static SecretServiceStore? TryOpen(string dataDir)
    {
        // Without a session bus address no connection is attempted, so such a machine gets its
        // null at once and not after a time-out.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))) return null;
        Connection? connection = null;
        try
        {
            connection = new Connection(Address.Session);
            Wait(connection.ConnectAsync());
            var service = connection.CreateProxy<ISecretService>(Bus, ServicePath);
            // The "plain" algorithm negotiates no key, so the output is dropped and only the
            // session path is kept; GetSecretsAsync and the secret passed to CreateItemAsync both
            // need it.
            var (_, session) = Wait(service.OpenSessionAsync("plain", ""));
            var collection = connection.CreateProxy<ISecretCollection>(Bus, DefaultCollection);
            if (Wait(collection.GetAsync<bool>("Locked")))
            {
                Log.Info("The desktop's secret service is locked; the session is kept in the data folder instead");
                // Until the constructor has run nobody else owns the connection, so this path and
                // the catch below must each dispose it.
                connection.Dispose();
                return null;
            }
            // The full path makes "data" and "./data" name the same items when the working
            // directory is the same.
            return new SecretServiceStore(connection, service, collection, session, Path.GetFullPath(dataDir));
        }
        catch (Exception e) when (e is DBusException or ConnectException or TimeoutException or InvalidOperationException or IOException or ArgumentException)
        {
            connection?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Both the search filter and the identity of a stored item. Changing a name or value here
    /// means items written earlier are no longer found, and Set then creates a second item beside
    /// the old one.
    /// </summary>
    private Dictionary<string, string> Attributes(string key) => new()
    {
        ["application"] = "lexiroam",
        ["key"] = key,
        ["data-dir"] = _dataDir,
    };

    public string? Get(string key)
    {
        try
        {
            // Only unlocked matches are read. An item that was locked after TryOpen therefore
            // looks absent: null, without a log line.
            var (unlocked, _) = Wait(_service.SearchItemsAsync(Attributes(key)));
            if (unlocked.Length == 0) return null;
            var secrets = Wait(_service.GetSecretsAsync(unlocked, _session));
            // Returns on the first entry. Set replaces an item with equal attributes, so one match
            // is the normal case.
            foreach (var (_, secret) in secrets) return System.Text.Encoding.UTF8.GetString(secret.value);
            return null;
        }
        catch (Exception e) when (e is DBusException or TimeoutException or InvalidOperationException)
        {
            Log.Error("The secret service cannot be read: " + e.Message);
            return null;
        }
    }

    public bool Set(string key, string secret)
    {
        try
        {
            var properties = new Dictionary<string, object>
            {
                ["org.freedesktop.Secret.Item.Label"] = "Lexiroam account session",
                ["org.freedesktop.Secret.Item.Attributes"] = Attributes(key),
            };
            var value = (_session, Array.Empty<byte>(), System.Text.Encoding.UTF8.GetBytes(secret), "text/plain");
            // The last argument asks the service to replace an item with the same attributes,
            // which keeps one item per key when a session is saved again.
            var (_, prompt) = Wait(_collection.CreateItemAsync(properties, value, true));
            // A prompt path other than "/" means the item is not stored until the user confirms.
            // No prompt is run here, so the write counts as failed.
            if (prompt == NoPrompt) return true;
            Log.Error("The secret service asks for a prompt to keep the session; it is not kept");
            return false;
        }
        catch (Exception e) when (e is DBusException or TimeoutException or InvalidOperationException)
        {
            Log.Error("The secret service cannot keep the session: " + e.Message);
            return false;
        }
    }

    public void Delete(string key)
    {
        try
        {
            var (unlocked, _) = Wait(_service.SearchItemsAsync(Attributes(key)));
            // Each match is deleted by its own request with its own time limit; a time-out ends
            // the loop and leaves the remaining matches in place. With no match nothing happens.
            foreach (var path in unlocked) Wait(_connection.CreateProxy<ISecretItem>(Bus, path).DeleteAsync());
        }
        catch (Exception e) when (e is DBusException or TimeoutException or InvalidOperationException)
        {
            Log.Error("The secret service cannot delete the session: " + e.Message);
        }
    }

    /// <summary>
    /// Blocks the calling thread. A time-out stops only the waiting, not the request, so a write
    /// reported as failed may still reach the service.
    /// </summary>
    private static T Wait<T>(Task<T> task) => task.Wait(Timeout) ? task.Result : throw new TimeoutException("the secret service did not answer");

    private static void Wait(Task task)
    {
        if (!task.Wait(Timeout)) throw new TimeoutException("the secret service did not answer");
    }

    public void Dispose() => _connection.Dispose();
}

[DBusInterface("org.freedesktop.Secret.Service")]
public interface ISecretService : IDBusObject
{
    Task<(object output, ObjectPath result)> OpenSessionAsync(string algorithm, object input);

    Task<(ObjectPath[] unlocked, ObjectPath[] locked)> SearchItemsAsync(IDictionary<string, string> attributes);

    /// <summary>
    /// The tuple fields follow the wire order of the protocol's secret struct, as in
    /// CreateItemAsync below; reordering them breaks the call even though the names still match.
    /// </summary>
    Task<IDictionary<ObjectPath, (ObjectPath session, byte[] parameters, byte[] value, string contentType)>> GetSecretsAsync(ObjectPath[] items, ObjectPath session);
}

[DBusInterface("org.freedesktop.Secret.Collection")]
public interface ISecretCollection : IDBusObject
{
    Task<(ObjectPath item, ObjectPath prompt)> CreateItemAsync(IDictionary<string, object> properties,
        (ObjectPath session, byte[] parameters, byte[] value, string contentType) secret, bool replace);

    Task<T> GetAsync<T>(string prop);
}

[DBusInterface("org.freedesktop.Secret.Item")]
public interface ISecretItem : IDBusObject
{
    Task<ObjectPath> DeleteAsync();
}

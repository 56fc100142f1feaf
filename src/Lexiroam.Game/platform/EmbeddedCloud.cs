using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// The service inside the game's own process, over its database in the data folder. Its dependency check is
/// opening that database; it is always reachable.
/// </summary>
public sealed class EmbeddedCloud : CloudServices
{
    private EmbeddedCloud(Task<ICloudClient> opening)
        : base(opening)
    {
    }

    /// <summary>Starts opening the database in <paramref name="dataDir"/> off the frame loop.</summary>
    public static EmbeddedCloud Open(string dataDir) => new(Task.Run(async () =>
    {
        try
        {
            return (ICloudClient)await EmbeddedCloudClient.OpenAsync(Path.Combine(dataDir, EmbeddedCloudClient.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            throw new CloudException(CloudErrors.Internal, "the online database cannot be opened: " + e.Message, e);
        }
    }));

    public override bool IsReachable => true;
}

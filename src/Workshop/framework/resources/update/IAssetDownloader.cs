namespace Quillworks.Resources.Update;

/// <summary>Fetches one file of the asset server for the hot update (the one place the update reaches the network).</summary>
public interface IAssetDownloader
{
    /// <summary>The body of a GET of the address, or the failure; never throws for network or HTTP errors.</summary>
    Task<AssetDownloadResult> GetAsync(string url, CancellationToken cancellationToken);
}

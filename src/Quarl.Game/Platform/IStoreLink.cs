namespace Quarl.Game.Platform;

/// <summary>Opens a page of the application store.</summary>
public interface IStoreLink
{
    void Open(string url);
}

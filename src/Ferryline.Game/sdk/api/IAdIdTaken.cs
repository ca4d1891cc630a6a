namespace VoraSdk.Api;

/// <summary>Told when the attribution service has given the device its identifier.</summary>
public interface IAdIdTaken
{
    void AdIdTaken(string adId);
}

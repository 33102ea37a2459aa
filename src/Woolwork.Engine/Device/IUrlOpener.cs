namespace Woolwork.Engine.Device;

/// <summary>Hands an address to the desktop's viewer.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/*
 * Tells two mobile players from three desktop ones, with Android as the default value.
 */
namespace Furrow.Platform.Services;

public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}

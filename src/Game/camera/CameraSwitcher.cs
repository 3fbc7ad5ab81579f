namespace Vantor;

/// <summary>A marker some camera objects carry; it does nothing.</summary>
public sealed class CameraSwitcher : Behaviour
{
}

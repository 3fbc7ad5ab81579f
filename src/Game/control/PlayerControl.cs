namespace Vantor;

public sealed class PlayerControl : Behaviour
{
}

using Engine;

/// <summary>Marks the VK login button in a scene; the login scene does the work.</summary>
public sealed class VkLoginController : Behaviour
{
}

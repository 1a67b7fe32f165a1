using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace Services.SignIn;

/// <summary>
/// The account a provider is signed in with, kept in a file of the data folder so that a later run
/// signs in silently, as a phone does. Only the account name is kept; tokens are made when asked for.
/// </summary>
internal sealed class RememberedAccount(string dataFolder, string provider)
{
    private readonly string _path = Path.Combine(dataFolder, "signin-" + provider + ".txt");

    public string? Load()
    {
        try
        {
            var name = File.Exists(_path) ? File.ReadAllText(_path).Trim() : null;
            return AccountNames.IsValid(name) ? name : null;
        }
        catch (IOException exception)
        {
            Log.Warning($"The remembered {provider} account could not be read ({exception.Message}).");
            return null;
        }
    }

    public void Save(string account)
    {
        try
        {
            AtomicFile.Write(_path, Encoding.ASCII.GetBytes(account), ownerOnly: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The {provider} account could not be remembered ({exception.Message}); it holds for this run only.");
        }
    }

    public void Forget()
    {
        try
        {
            File.Delete(_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remembered {provider} account could not be removed ({exception.Message}).");
        }
    }
}

namespace Mivora.Account;

/// <summary>The ways to sign in, by the numbers that the settings file stores. A guest's is not remembered.</summary>
public static class SignInMethod
{
    public const int None = 0, Platform = 1, Social = 2;
}

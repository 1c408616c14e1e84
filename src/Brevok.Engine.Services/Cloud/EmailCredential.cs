namespace Brevok.Engine.Services.Cloud;

/// <summary>An e-mail and password pair for the authentication service.</summary>
public sealed class EmailCredential
{
    private EmailCredential(string email, string password) { Email = email; Password = password; }

    /// <summary>The e-mail address.</summary>
    public string Email { get; }
    /// <summary>The password; never logged.</summary>
    internal string Password { get; }

    /// <summary>Makes a credential.</summary>
    public static EmailCredential Create(string email, string password) => new(email ?? "", password ?? "");

    /// <inheritdoc />
    public override string ToString() => "EmailCredential(" + Email + ")";
}

namespace MicDuel.Desktop.Services.RemoteFetch;

/// <summary>Where an IP address leads: out to the internet, or into this machine or its own networks.</summary>
internal enum AddressKind
{
    Public,

    /// <summary>This machine: 127.0.0.0/8, ::1, and the unspecified 0.0.0.0 and ::, which reach it too.</summary>
    Loopback,

    /// <summary>A private network: 10.0.0.0/8, 172.16.0.0/12, 192.168.0.0/16, fc00::/7.</summary>
    Private,

    /// <summary>The local link: 169.254.0.0/16, fe80::/10.</summary>
    LinkLocal,
}

-- What the scripts and the game server agree on.
return {
    -- Calls. The reply to each carries the next id.
    Login = 1,
    Reconnect = 5,
    Ping = 9,
    Logout = 11,
    Echo = 13,

    -- Pushes.
    Notice = 101,

    -- Result codes. The negative ones are the client's own.
    Code = { TimedOut = -2, Disconnected = -1, Ok = 0, NotLoggedIn = 1, UnknownProtocol = 2, BadRequest = 3 },
}

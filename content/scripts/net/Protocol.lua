-- What the scripts and the game server agree on.
return {
    -- Calls. The reply to each carries the next id.
    Login = 1,
    Reconnect = 5,
    Ping = 9,
    Logout = 11,
    Echo = 13,
    CommonTables = 15,
    ServerTables = 17,
    ChatHistory = 19,
    SendChat = 21,

    -- Pushes.
    Notice = 101,
    ChatMessage = 103,

    -- Result codes. The negative ones are the client's own.
    Code = { TimedOut = -2, Disconnected = -1, Ok = 0, NotLoggedIn = 1, UnknownProtocol = 2, BadRequest = 3 },
}

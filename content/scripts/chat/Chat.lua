-- World chat. The messages are in ChatDataMgr.Instance.WorldChatList, oldest first, ready to be shown as rich text.
local Async = require "Xbase/Async"
local Protocol = require "net/Protocol"
local Session = require "net/Session"

-- A page sets onChanged to a function, which is called whenever the list has changed.
local Chat = { onChanged = nil }

local Code = Protocol.Code
local BAD_LENGTH = 101

-- The banned words and the face codes, and the faces' sprites.
local BUNDLES = { "config", "ui/comm/skin" }

-- Where the text is in a push, and in a message of the history.
local PUSH_CONTENT, HISTORY_CONTENT = 7, 3

local hasHistory = false

-- The store takes its replies and pushes as JSON arrays.
local function toNode(list)
    local node = JsonNode.arr
    for _, item in ipairs(list) do node:Add(type(item) == "table" and toNode(item) or item) end
    return node
end

-- Makes markup show as it was typed: a space without width breaks every tag.
function Chat.plain(text) return (text:gsub("[<%[]", "%0\u{200B}")) end

-- Another player's words are masked here too.
local function tamed(text) return Chat.plain(FilterKeyWords.ReplaceKeywords(text)) end

local function changed()
    if Chat.onChanged then Chat.onChanged() end
end

-- What is said before the history arrives is part of it.
local function onMessage(push)
    if not hasHistory then return end

    push[PUSH_CONTENT] = tamed(push[PUSH_CONTENT])
    ChatDataMgr.Instance:OnRecieveMsg(toNode(push))
    changed()
end

local function onHistory(code, reply)
    hasHistory = true
    if code ~= Code.Ok then return end

    local store = ChatDataMgr.Instance
    for _, message in ipairs(reply[2][1]) do
        message[HISTORY_CONTENT] = store:ReplaceChatFace(tamed(message[HISTORY_CONTENT]))
    end
    store:OnRequestGetWorldChat(toNode(reply))
    changed()
end

local function onLogin()
    hasHistory = false
    Session.call(Protocol.ChatHistory, nil, onHistory)
end

-- Reads the banned words and the faces, and joins the chat at each login. Call it once, inside Async.start, before the first.
function Chat.load()
    for _, bundle in ipairs(BUNDLES) do Async.wait(ResMgr.Instance:LoadCommonAsset(bundle)) end
    GameMgr.Instance:InitChatMgr()
    Session.onPush(Protocol.ChatMessage, onMessage)
    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_GAMESERVER_LOGIN, onLogin)
end

-- Says something, with its banned words masked. done(error) hears 0, or an id for Tables.errorText.
function Chat.send(text, done)
    done = done or function() end
    local store = ChatDataMgr.Instance
    local fits = (utf8.len(text) or math.huge) <= store.MaxContentLength
    if not (fits and store:SendChat(ChatDataMgr.eChatType.Chat_World, text, false)) then return done(BAD_LENGTH) end

    Session.call(Protocol.SendChat, FilterKeyWords.ReplaceKeywords(text), function(code, reply)
        local errorId = code == Code.Ok and reply[1] or code
        ChatDataMgr.Instance:OnSendChat(toNode { errorId })
        done(errorId)
    end)
end

return Chat

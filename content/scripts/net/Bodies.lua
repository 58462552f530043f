-- Message bodies to and from plain Lua values.
local Bodies = {}

local MsgPack = OrvoRPC.MsgPack

-- The codec gives dictionaries and lists, which become tables. An extension value stays as it is.
local function plain(value)
    if type(value) ~= "userdata" or value.Count == nil then return value end

    local isList = value.Keys == nil
    local result = {}
    for key, item in pairs(value) do result[isList and key + 1 or key] = plain(item) end
    return result
end

function Bodies.encode(value)
    if value ~= nil then return MsgPack.SerializeBytes(value) end
end

-- An absent or empty body gives nil.
function Bodies.decode(body)
    if body and #body > 0 then return plain(MsgPack.DeserializeBytes(body)) end
end

return Bodies
